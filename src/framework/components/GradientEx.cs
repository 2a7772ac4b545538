namespace Orbwright;

/// <summary>Tints the graphic on its object with a blend of two colours, from the bottom up or from left to right.</summary>
public sealed class GradientEx : Component
{
    const int Steps = 16;

    public bool horizontal
    {
        get;
        set => Change(ref field, value);
    }

    public Color colorFrom
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    public Color colorTo
    {
        get;
        set => Change(ref field, value);
    } = Color.Black;

    /// <summary>How far the blend has come at each share of the way.</summary>
    public Func<float, float> curve
    {
        get;
        set => Change(ref field, value);
    } = share => share;

    protected override void OnEnable() => Apply();

    protected override void OnDisable() => Object.Get<Graphic>()?.Shade = null;

    void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (IsRunning)
            Apply();
    }

    void Apply() => Object.Get<Graphic>()?.Shade = new Shade(Enumerable.Range(0, Steps + 1).Select(ColorAt), horizontal);

    Color ColorAt(int step) => Color.Lerp(colorFrom, colorTo, Math.Clamp(curve(step / (float)Steps), 0, 1));
}
