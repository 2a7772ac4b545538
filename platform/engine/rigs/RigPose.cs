namespace Orbwright.Engine;

/// <summary>Where the bones of one rig are at one moment.</summary>
sealed class RigPose(RigData data)
{
    readonly BonePose[] local = new BonePose[data.Bones.Length];
    readonly BonePose[] remembered = new BonePose[data.Bones.Length];
    readonly Piece[] pieces = new Piece[data.Bones.Length];
    readonly TextBlock?[] texts = Array.ConvertAll(data.Bones, bone => bone.Text?.NewBlock());

    public RigData Data => data;

    /// <summary>Keeps the pose for the next clip to fade from.</summary>
    public void Remember() => local.CopyTo(remembered, 0);

    /// <summary>Takes the clip's pose at a time, or the rest pose, mixed with a share of the remembered one.</summary>
    public void Set(RigClip? clip, float time, float rememberedShare)
    {
        for (var i = 0; i < local.Length; i++)
            local[i] = data.Bones[i].Rest;
        foreach (var track in clip?.Tracks ?? [])
            track.Apply(ref local[track.Bone], time);

        foreach (var i in data.ParentsFirst)
        {
            if (rememberedShare > 0)
                local[i] = BonePose.Mix(remembered[i], local[i], 1 - rememberedShare);

            var (toRig, alpha) = data.Bones[i].Parent is { } parent ? pieces[parent] : new(Matrix3x2.Identity, 1);
            pieces[i] = new(local[i].ToParent * toRig, local[i].Alpha * alpha);
        }
    }

    public void Draw(Painter painter, float unitsPerPixel, Color color)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!Shows(i))
                continue;

            var bone = data.Bones[i];
            var tint = color.WithAlpha(color.A * pieces[i].Alpha);
            painter.SetTransform(pieces[i].ToRig * Matrix3x2.CreateScale(unitsPerPixel));
            if (local[i].Sprite is { } sprite)
                painter.DrawSprite(sprite, sprite.Bounds, tint * bone.Tint, bone.Blend);
            if (bone.Text is { } text)
                TextOf(i)?.Draw(painter, tint * text.Fill);
        }
    }

    /// <summary>The upright boxes around the pieces that show, in pixels from the rig's origin.</summary>
    public IEnumerable<Rect> Boxes() =>
        from i in Enumerable.Range(0, pieces.Length)
        where Shows(i)
        from box in new[] { local[i].Sprite?.Bounds, TextOf(i)?.Bounds }.OfType<Rect>()
        select box.Transform(pieces[i].ToRig);

    bool Shows(int bone) => pieces[bone].Alpha > 0 && pieces[bone].ToRig.GetDeterminant() != 0
        && (local[bone].Sprite is not null || texts[bone] is not null);

    TextBlock? TextOf(int bone)
    {
        if (data.Bones[bone].Text is { } text)
            texts[bone]?.Text = Localization.TranslateOrKey(text.Term);
        return texts[bone];
    }

    readonly record struct Piece(Matrix3x2 ToRig, float Alpha);
}
