namespace Orbwright.Engine;

sealed record RigClip(string Name, float Duration, RigTrack[] Tracks);

enum BoneProperty { Position, Rotation, Scale, Alpha, Sprite }

/// <param name="Value">A single number is held in both components.</param>
/// <param name="Ease">The way to this key from the one before; null for a jump on arrival.</param>
readonly record struct RigKey(float Time, Vector2 Value, Sprite? Sprite, Ease? Ease);

/// <summary>The keys of one property of one bone, in order of time.</summary>
sealed record RigTrack(int Bone, BoneProperty Property, RigKey[] Keys)
{
    /// <summary>Moves a bone from its rest pose to where the track has it at this time.</summary>
    public void Apply(ref BonePose pose, float time)
    {
        var passed = 0;
        while (passed < Keys.Length && Keys[passed].Time <= time)
            passed++;

        var value = ValueAt(time, passed);
        switch (Property)
        {
            case BoneProperty.Position:
                pose.Position += value;
                break;
            case BoneProperty.Rotation:
                pose.Rotation += value.X;
                break;
            case BoneProperty.Scale:
                pose.Scale *= value;
                break;
            case BoneProperty.Alpha:
                pose.Alpha = Math.Clamp(value.X, 0, 1);
                break;
            case BoneProperty.Sprite when passed > 0:
                pose.Sprite = Keys[passed - 1].Sprite;
                break;
        }
    }

    Vector2 ValueAt(float time, int passed)
    {
        if (passed == 0)
            return Keys[0].Value;

        var from = Keys[passed - 1];
        return passed < Keys.Length && Keys[passed] is { Ease: { } ease } to
            ? Vector2.Lerp(from.Value, to.Value, ease.At((time - from.Time) / (to.Time - from.Time)))
            : from.Value;
    }
}
