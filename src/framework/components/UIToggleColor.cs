namespace Orbwright;

/// <summary>Gives a graphic one colour while its toggle is on, and another while it is off.</summary>
public sealed class UIToggleColor() : ToggleFollower("找不到 Toggle.")
{
    public Graphic? target { get; set; }
    public Color activeColor { get; set; } = Color.White;
    public Color deactiveColor { get; set; } = Color.White;

    public void OnToggle(bool isOn) => target?.Color = isOn ? activeColor : deactiveColor;

    protected override void Follow(bool isOn) => OnToggle(isOn);
}
