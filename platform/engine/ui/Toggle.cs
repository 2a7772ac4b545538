namespace Orbwright.Engine;

/// <summary>A button that is on or off, and flips when clicked.</summary>
public sealed class Toggle : Button
{
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Changed?.Invoke(value);
        }
    }

    public event Action<bool>? Changed;

    protected internal override void OnClick(Pointer pointer)
    {
        IsOn = !IsOn;
        base.OnClick(pointer);
    }
}
