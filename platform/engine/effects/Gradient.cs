/*
 * Finds the two stops around a share of the way and blends them.
 */
namespace Orbwright.Engine;

/// <summary>Colours at even steps from 0 to 1, blended in between.</summary>
public sealed class Gradient(params Color[] stops)
{
    public static readonly Gradient White = new(Color.White);
    public static readonly Gradient FadeOut = new(Color.White, Color.White, Color.White.WithAlpha(0));

    public Color At(float t)
    {
        // With three stops, 0.75 gives place 1.5, halfway between the last two.
        var place = Math.Clamp(t, 0, 1) * (stops.Length - 1);
        var index = (int)place;
        return Color.Lerp(stops[index], stops[Math.Min(index + 1, stops.Length - 1)], place - index);
    }
}
