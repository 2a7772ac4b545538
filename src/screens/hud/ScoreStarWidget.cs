/*
 * Keeps a star lit or unlit against a score threshold and plays a stamp when it lights. The owner
 * calls Mark first to set the threshold and position, then Show with each new value.
 */
namespace Orbwright;

/// <summary>A star on a meter, which stamps down when its threshold is reached.</summary>
public sealed class ScoreStarWidget : Component
{
    const float Size = 56;

    readonly Image image = Kit.Picture("icons/star-empty", Size, Size);
    readonly Image flash = Kit.Picture("ui/rays", 4 * Size, 4 * Size);
    readonly Animator animator = new();
    int threshold;

    public ScoreStarWidget()
    {
        flash.Color = Palette.Brass;
        animator.State("Idle", 0, _ => Pose(1)).State("Achieved", 0.7f, Pose);
        Kit.Area(Size, Size).Named("Star").And(this).And(animator).With(flash, image);

        void Pose(float t)
        {
            // The star lands from 2.4 times its size; at t = 1, which Idle holds, it rests at
            // normal size with the flash invisible.
            image.Object.LocalScale = new(float.Lerp(2.4f, 1, Ease.OutBounce.At(t)));
            (flash.Alpha, flash.Object.LocalRotation) = (1 - t, -90 * t);
        }
    }

    public bool IsLit { get; private set; }

    /// <summary>Puts the star out and moves it to its place along the meter.</summary>
    public void Mark(int value, float x)
    {
        threshold = value;
        this.At(Anchors.Left, x, 0);
        Deactivate();
    }

    public void Show(int value)
    {
        // A value equal to the threshold lights the star. A lower one puts it out, so climbing
        // back stamps it again, while repeated calls above the threshold don't replay the effect.
        if (value < threshold)
        {
            Deactivate();
        }
        else if (!IsLit)
        {
            Activate();
            animator.SetTrigger("Achieved");
            SoundPlayer.PlaySoundFx("GetStar_SFX");
        }
    }

    public void Activate() => (IsLit, image.Sprite) = (true, Sprite.Named("icons/star"));

    public void Deactivate() => (IsLit, image.Sprite) = (false, Sprite.Named("icons/star-empty"));
}
