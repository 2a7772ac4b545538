namespace Orbwright;

/// <summary>The level is lost: the score it reached, another try, or back to the map.</summary>
public sealed partial class LosePopup : EndGamePopup
{
    protected override string OpeningSound => "Lose";

    public static void Pop(Action<LosePopup> onComplete) =>
        BaseScreen.currBaseScreen?.OpenPopup(TemplateOf<LosePopup>(), onComplete, defaultBackAlpha: BackAlpha, isExpandCanvas: true);

    public void SetLevel(int level)
    {
        lv = level;
        SetTitle(level);
    }

    // A loss ends the jolt streak, and the level's failure is recorded as the dialog opens.
    protected override void OnCreate()
    {
        base.OnCreate();
        Player.joltEventLevel = 0;
        UserInfoMgr.saveLocal();
        if (BaseScreen.currBaseScreen is GameScreen screen)
            screen.GameLogic.UpdateLevelFailLog();
    }
}
