namespace Orbwright;

/// <summary>
/// A first lesson in aiming: a fingertip moves over the board and the launcher aims where it is, as if the player pressed there,
/// until the player taps. The back key can't skip it.
/// </summary>
public abstract partial class GuidedAimPopup : Popup
{
    public void OnClickBg()
    {
        if (IsClosing)
            return;

        Shooter.Inst?.HandleTouchDownTutorialFunc(false, Vector2.Zero);
        Close();
    }

    protected override void OnCreate()
    {
        UseBackKey = false;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SoundPlayer.PlaySoundFx("Lesson");
    }

    protected override void OnUpdate()
    {
        if (IsClosing || BaseScreen.currBaseScreen is not GameScreen level)
            return;

        Place(fingerTip.Rect, level);
        level.Shooter.HandleTouchDownTutorialFunc(true, level.MainCamera.ScreenToWorld(fingerTip.Rect.ScreenBounds.Center));
    }

    /// <summary>Where the fingertip is at this moment: a point at a distance and an angle from the launcher.</summary>
    protected abstract (float Degrees, float Distance) FingerAt(float seconds);

    void Place(UiRect tip, GameScreen level)
    {
        var (degrees, distance) = FingerAt((float)Time.Now);
        var origin = Rect.ScreenToLocal(level.MainCamera.WorldToScreen(level.PlayerBubbles.PrimaryPosInUI));
        var angle = float.DegreesToRadians(degrees);
        tip.AnchoredPosition = origin + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}

/// <summary>The first level's lesson: drag to aim, let go to shoot.</summary>
public sealed class TutorialSwipePopup() : GuidedAimPopup("tutorial swipe")
{
    // The finger sweeps slowly from one side of the board to the other and back.
    protected override (float Degrees, float Distance) FingerAt(float seconds) => (90 + 45 * MathF.Sin(seconds * 0.9f), 620);

    [Template("Popups/TutorialSwipePopup")]
    static TutorialSwipePopup Build() => new();
}

/// <summary>The second level's lesson: a shot that aims low at a wall bounces off it.</summary>
public sealed class TutorialReflectPopup() : GuidedAimPopup("tutorial reflect")
{
    // Low over one wall, then over the other, so that the line shows its bounce on each side.
    protected override (float Degrees, float Distance) FingerAt(float seconds)
    {
        var low = 38 + 6 * MathF.Sin(seconds * 1.3f);
        return (MathF.Sin(seconds * 0.35f) >= 0 ? low : 180 - low, 460);
    }

    [Template("Popups/TutorialReflectPopup")]
    static TutorialReflectPopup Build() => new();
}
