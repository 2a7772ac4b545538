namespace Orbwright;

/// <summary>The start of the player's next level while the jolt streak runs: three markers show how far the streak has come.</summary>
public sealed partial class StartGameJoltPopup : StartGamePopup
{
    public override void LoadLevelData(int levelNum)
    {
        base.LoadLevelData(levelNum);
        var streak = UserInfoMgr.UserInfo.joltEventLevel;
        if (streak < 0)
            return;

        foreach (var (index, marker) in markers.Index())
        {
            var reached = index < Math.Min(streak, markers.Length);
            marker.Sprite = Sprite.Named(reached ? "icons/lantern" : "level-dialogs/lantern-unlit");
            if (index == Math.Min(streak, markers.Length) - 1)
                Animate(marker);
        }
    }

    /// <summary>Explains the streak, in the lesson that the lobby's streak button shows too.</summary>
    public void OnClickInfomation()
    {
        if (IsClosing)
            return;

        BaseScreen.currBaseScreen?.OpenPopup<JoltTutorialPopup>(popup =>
        {
            if (TutorialPopInfo.Instance.GetInfoByName(JoltTutorialPopup.LessonName) is { } lesson)
                popup.Initialize(lesson, onClose: () => { });
        });
    }

    // The marker of the streak so far bobs and swells, to say that the next win lights the one after it.
    static void Animate(Image marker)
    {
        marker.Object.LocalMoveTo(marker.Object.LocalPosition + new Vector2(0, 14), 0.6f).Eased(Ease.InOutSine).Looped(pingPong: true);
        marker.Object.ScaleTo(1.15f, 0.6f).Eased(Ease.InOutSine).Looped(pingPong: true);
    }
}
