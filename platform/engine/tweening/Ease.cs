namespace Orbwright.Engine;

/// <summary>How a motion gathers and loses speed: "in" starts slowly, "out" ends slowly.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCircle, OutCircle, InOutCircle,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    /// <summary>How far the motion has come after the share <paramref name="t"/> of its time. Back and elastic overshoot.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0 || t >= 1 || ease == Ease.Linear)
            return Math.Clamp(t, 0, 1);

        // Each family is listed as in, out, in-out, and the last two are mirror images of the first.
        var variant = (ease - Ease.InQuad) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    static float In(Ease family, float t) => family switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InExpo => Swell(t),
        Ease.InCircle => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBack => t * t * (t + 1.7f * (t - 1)),
        Ease.InElastic => Swell(t) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
        Ease.InBounce => Hops(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(family)),
    };

    /// <summary>Doubles ten times on its way from exactly 0 to exactly 1.</summary>
    static float Swell(float t) => (MathF.Pow(2, 10 * t) - 1) / 1023;

    /// <summary>The height of a ball dropped from 1 that hops three times, each hop lasting half as long as the one before.</summary>
    static float Hops(float t)
    {
        var sincePeak = t * 2.75f;
        var halfHop = 1f;
        while (sincePeak > halfHop)
        {
            sincePeak -= halfHop * 1.5f;
            halfHop /= 2;
        }

        return halfHop * halfHop - sincePeak * sincePeak;
    }
}
