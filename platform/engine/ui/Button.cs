namespace Orbwright.Engine;

/// <summary>A control that reports a click, and knows while it is held down.</summary>
public class Button : Control
{
    public bool IsPressed { get; private set; }

    public event Action? Clicked;

    protected internal override void OnPress(Pointer pointer) => IsPressed = true;

    protected internal override void OnRelease(Pointer pointer) => IsPressed = false;

    protected internal override void OnClick(Pointer pointer) => Clicked?.Invoke();
}
