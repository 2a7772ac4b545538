namespace Orbwright;

/// <summary>The lesson of the jolt streak, with a marker for each level won in a row.</summary>
public sealed partial class JoltTutorialPopup : TutorialPopup
{
    /// <summary>The lesson's row in the tutorial table.</summary>
    public const string LessonName = "Jolt Streak";

    public override void Initialize(tutorialInfo info, Action? onClose)
    {
        SetTexts(info, onClose);
        tutorialImage.Enabled = false;
        var streak = UserInfoMgr.UserInfo.joltEventLevel;
        if (streak < 0)
            return;

        var lit = Math.Min(streak, markers.Length);
        foreach (var (index, marker) in markers.Index())
            marker.Light(index == lit - 1);
    }

    protected override void OnCreate()
    {
        UseBackKey = false;
        SubscribeBackKeyHandler(OnPlayButtonPressed);
        base.OnCreate();
    }
}
