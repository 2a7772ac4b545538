namespace Orbwright.Engine;

/// <summary>The screen as the game sees it, whatever the window's size: pixels from the lower left corner.</summary>
public static class Screen
{
    public static readonly Vector2 DesignSize = new(1080, 1920);

    static readonly RunLocal<float> strip = new();
    static readonly RunLocal<bool> covered = new();

    public static Vector2 Size => Runtime.Current.Options.ScreenSize;
    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static Rect SafeArea => Runtime.Current.Options.SafeArea ?? new Rect(Vector2.Zero, Size);

    /// <summary>
    /// The height, in screen pixels, of a strip beneath the screen that the window keeps for the device, as a phone keeps one for a
    /// banner below its game. The screen is scaled into what is left above it, so nothing in the strip ever covers the game.
    /// </summary>
    public static float Strip
    {
        get => strip.Value;
        set => strip.Value = Math.Max(0, value);
    }

    /// <summary>
    /// Whether something opaque lies over the whole screen, as a fade between scenes does. What is under it can't be seen, so a window
    /// draws it without the pages that are not ready for the card yet, and readies those on workers meanwhile.
    /// </summary>
    public static bool IsCovered
    {
        get => covered.Value;
        set => covered.Value = value;
    }

    /// <summary>The strip beneath the screen, below its lower edge.</summary>
    public static Rect StripArea => new(0, -Strip, Width, Strip);

    /// <summary>What the window shows: the screen and the strip beneath it.</summary>
    public static Rect Shown => new(0, -Strip, Width, Height + Strip);
}
