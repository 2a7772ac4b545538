/*
 * Samples the whole line once in the constructor and keeps the distance run up to each sample. At
 * searches those distances for a share of the length and blends the two samples around it. OnLeg
 * gives the shape between neighbouring points.
 */
namespace Orbwright.Engine;

/// <summary>A smooth line through some points, travelled at an even speed. Through two points it is straight.</summary>
public sealed class Curve
{
    const int SamplesPerLeg = 24;

    readonly Vector2[] samples;
    readonly float[] distances;

    public Curve(params ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
            throw new ArgumentException("A curve needs at least one point.", nameof(points));

        samples = new Vector2[(points.Length - 1) * SamplesPerLeg + 1];
        // Three points give 49 samples; sample 30 lies on leg 1 at 6 / 24 = 0.25.
        for (var i = 0; i < samples.Length - 1; i++)
            samples[i] = OnLeg(points, i / SamplesPerLeg, i % SamplesPerLeg / (float)SamplesPerLeg);
        samples[^1] = points[^1];

        distances = new float[samples.Length];
        for (var i = 1; i < samples.Length; i++)
            distances[i] = distances[i - 1] + Vector2.Distance(samples[i - 1], samples[i]);
    }

    public float Length => distances[^1];

    /// <summary>The point at the share <paramref name="t"/> of the length.</summary>
    public Vector2 At(float t)
    {
        if (t <= 0 || t >= 1)
            return t <= 0 ? samples[0] : samples[^1];

        var distance = t * Length;
        var found = Array.BinarySearch(distances, distance);
        if (found >= 0)
            return samples[found];

        // The distance lies strictly between two entries here, so the divisor is above zero even
        // where points repeat.
        var next = ~found;
        var share = (distance - distances[next - 1]) / (distances[next] - distances[next - 1]);
        return Vector2.Lerp(samples[next - 1], samples[next], share);
    }

    /// <summary>
    /// Two legs that meet use the same tangent there, half the step between the points on either
    /// side. At an open end the chord serves, which cancels its correction.
    /// </summary>
    static Vector2 OnLeg(ReadOnlySpan<Vector2> points, int leg, float t)
    {
        var (from, to) = (points[leg], points[leg + 1]);
        var chord = to - from;
        var leaving = leg > 0 ? (to - points[leg - 1]) / 2 : chord;
        var arriving = leg + 2 < points.Length ? (points[leg + 2] - from) / 2 : chord;
        return from + chord * t + t * (1 - t) * ((1 - t) * (leaving - chord) + t * (chord - arriving));
    }
}
