namespace Orbwright.Engine;

/// <summary>A value from 0 to 1 along its rectangle. One that is not interactable is a progress bar.</summary>
public sealed class Slider : Control
{
    public Image? Fill { get; init; }

    /// <summary>Its anchor follows the value along its parent.</summary>
    public UiRect? Handle { get; init; }

    public float Value
    {
        get;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (field == value)
                return;

            field = value;
            Show();
            Changed?.Invoke(value);
        }
    }

    protected internal override bool Drags => Interactable;

    public event Action<float>? Changed;

    protected override void OnEnable() => Show();

    protected internal override void OnPress(Pointer pointer) => OnDrag(pointer);

    protected internal override void OnDrag(Pointer pointer)
    {
        var track = Handle?.Parent as UiRect ?? this.Rect;
        Value = (track.ScreenToLocal(pointer.Position).X - track.Bounds.Left) / track.Bounds.Width;
    }

    void Show()
    {
        Fill?.FillAmount = Value;
        Handle?.At(new Vector2(Value, 0.5f), 0, 0);
    }
}
