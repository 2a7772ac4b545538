namespace Orbwright.Engine;

/// <summary>A joint of a rig and the piece that it carries.</summary>
/// <param name="Parent">The index of the bone that it hangs on, or null for the rig's origin.</param>
sealed record Bone(string Name, int? Parent, BonePose Rest, Color Tint, Blend Blend, BoneText? Text);

/// <summary>A translated line on a bone, which shrinks to fit its width.</summary>
sealed record BoneText(string Term, TextStyle Style, Color Fill, float Width)
{
    public TextBlock NewBlock() => new() { Style = Style, Box = Rect.Around(Vector2.Zero, new(Width, 0)) };
}

/// <summary>All that a clip can change about a bone, relative to the bone's parent.</summary>
record struct BonePose(Vector2 Position, float Rotation, Vector2 Scale, float Alpha, Sprite? Sprite)
{
    public readonly Matrix3x2 ToParent =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation)) * Matrix3x2.CreateTranslation(Position);

    /// <summary>Turns the short way round, so that a piece that has been spinning does not unwind.</summary>
    public static BonePose Mix(in BonePose from, in BonePose to, float t) => new(
        Vector2.Lerp(from.Position, to.Position, t),
        to.Rotation + MathF.IEEERemainder(from.Rotation - to.Rotation, 360) * (1 - t),
        Vector2.Lerp(from.Scale, to.Scale, t),
        float.Lerp(from.Alpha, to.Alpha, t),
        to.Sprite);
}
