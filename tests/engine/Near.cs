namespace Orbwright.Tests;

/// <summary>Points and rectangles that arithmetic in floats brings only close to where they belong.</summary>
static class Near
{
    public const float Tolerance = 0.01f;

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = Tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}.");

    /// <summary>Both corners lie close to where they belong.</summary>
    public static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) <= Tolerance,
            $"Expected {expected}, but it is {actual}.");
}
