namespace Orbwright;

/// <summary>The physics layers of the field, and which of them meet.</summary>
public static class PhysicsLayers
{
    public const string Bubble = "Bubble";
    public const string FallingBubble = "FallingBubble";
    public const string Wall = "Wall";

    /// <summary>Only a falling bubble meets anything, and then only the furniture.</summary>
    public static void SetUp()
    {
        foreach (var layer in new[] { Bubble, FallingBubble, Wall, "Default" })
            Physics.SetLayersCollide(Bubble, layer, false);
        Physics.SetLayersCollide(FallingBubble, FallingBubble, false);
    }
}
