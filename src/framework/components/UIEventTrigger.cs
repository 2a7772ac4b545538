namespace Orbwright;

/// <summary>Hands what the pointer does on its object to callbacks.</summary>
public sealed class UIEventTrigger : Control
{
    public Action<Pointer>? onDown { get; set; }
    public Action<Pointer>? onUp { get; set; }
    public Action<Pointer>? onClick { get; set; }
    public Action<Pointer>? onBeginDrag { get; set; }
    public Action<Pointer>? onDrag { get; set; }
    public Action<Pointer>? onEndDrag { get; set; }
    public Action<Pointer>? onDrop { get; set; }

    // A relay that nobody asks about drags leaves them to the scroll view around it.
    protected override bool Drags => (onBeginDrag ?? onDrag ?? onEndDrag) is not null;

    public static UIEventTrigger Get(SceneObject go) => go.GetOrAdd<UIEventTrigger>();

    protected override void OnPress(Pointer pointer) => onDown?.Invoke(pointer);

    protected override void OnRelease(Pointer pointer) => onUp?.Invoke(pointer);

    protected override void OnClick(Pointer pointer) => onClick?.Invoke(pointer);

    protected override void OnDragStart(Pointer pointer) => onBeginDrag?.Invoke(pointer);

    protected override void OnDrag(Pointer pointer) => onDrag?.Invoke(pointer);

    protected override void OnDragEnd(Pointer pointer) => onEndDrag?.Invoke(pointer);

    protected override void OnDrop(Pointer pointer) => onDrop?.Invoke(pointer);
}
