namespace Orbwright.Tests;

/// <summary>A short level under a number of its own, played on the real level screen, with the saved record to check against.</summary>
public sealed class LevelEnd : IDisposable
{
    /// <summary>Won by the one shot at (0, 2), which completes the row of three reds.</summary>
    public const string OneShotWin = """
        shots 1
        stars 10 20 30
        colors R
        launcher R
        goal R 3
        board
        R R
        """;

    /// <summary>Lost with the one shot straight up: nothing can meet its goal.</summary>
    public const string OneShotLoss = """
        shots 1
        colors R G B
        launcher B B B B B B B B
        goal gr 99
        board
        R R G G
        """;

    LevelEnd(HeadlessHost game, int number)
    {
        Game = game;
        UserInfoMgr.UserInfo.event_last_selected_level = number;
        Level = LevelSession.Open(game, number);
        game.RunUntil(() => SpineImagePopup.Inst is null && Level.IsReady, seconds: 30);
    }

    public HeadlessHost Game { get; }
    public LevelSession Level { get; }
    public GameScreen Screen => Level.Screen;

    public static UserInfo Player => UserInfoMgr.UserInfo;

    /// <summary>
    /// Plays the level text as level <paramref name="number"/>, which is the player's next level unless said otherwise.
    /// No event runs, so what follows the level is the same on any day.
    /// </summary>
    public static LevelEnd Open(int number, string text, int? nextLevel = null)
    {
        var game = new HeadlessHost(QuietServer.Options);
        if (number >= GameplayConstants.SpecialStageStartLevel)
            ComeFromTheSpecialStages(game);
        LevelSession.Publish(number, text);
        Player.next_level = nextLevel ?? number;
        return new(game, number);
    }

    /// <summary>The special stages are played when their map has led to the level screen.</summary>
    static void ComeFromTheSpecialStages(HeadlessHost game)
    {
        Templates.Register("Scenes/EventLevelScreen", () => new EventLevelScreen());
        Scene.Load("EventLevelScreen");
        game.Step();
        BaseScreen.currBaseScreen!.Object.Add(new ScreenTransition { Scene = "EventLevelScreen" }).PerformTransition(0, 0);
        game.Run(0.5f);
    }

    sealed class EventLevelScreen() : BaseScreen(music: "Map");

    void PressPause() => Game.Click(Scene.FindAll<AnimatedButton>().First(button => button.Object.Name == "pause"));

    public void Win()
    {
        Level.Shoot(Level.AngleFor(new(0, 2)));
        Game.WaitForDialog<WinPopup>(seconds: 30);
    }

    public void Lose()
    {
        Level.Shoot(90);
        Game.WaitForDialog<OutOfBubblesPopup>();
    }

    /// <summary>Presses where the label is twice in quick succession, and once more as the dialog goes.</summary>
    public void Hammer(string label)
    {
        var at = (Game.FindLabel(label) ?? throw new InvalidOperationException($"Nothing says \"{label}\".")).Rect.ScreenBounds.Center;
        Game.Click(at);
        Game.Click(at);
        Game.Run(0.15f);
        Game.Click(at);
        Game.Run(1.5f);
    }

    /// <summary>Collects the gift box that a first win of a box level hands out on Next; false when none came.</summary>
    public bool TakeGiftBox()
    {
        if (!Game.TryRunUntil(() => Scene.Find<GiftBoxPopup>() is not null, seconds: 1))
            return false;

        Collect();
        return true;
    }

    /// <summary>Collects what the reward dialog shows, and waits until it has gone and the dialog beneath takes presses again.</summary>
    public void Collect()
    {
        var reward = Game.WaitForDialog<RewardPopup>(seconds: 10);
        Game.Click("Collect");
        Game.RunUntil(() => !reward.Object.IsAlive() && !Screen.IsLockInput());
    }

    /// <summary>Presses the button of that name twice in quick succession, as an impatient player would.</summary>
    public void DoublePress(string button)
    {
        var at = Scene.FindAll<AnimatedButton>().Last(found => found.Object.Name == button && found.Object.IsActive);
        Game.Click(at);
        Game.Click(at);
        Game.Run(0.6f);
    }

    /// <summary>The analytics events sent so far, as "event {values}".</summary>
    public List<string> Analytics() =>
        [.. SentEvents.To(EventService.Analytics).Select(line => $"{line["event"]} {line["values"]!.ToJsonString()}")];

    public void Dispose() => Game.Dispose();

    /// <summary>Plays on until that moment of the level's end.</summary>
    public void Reach(string moment)
    {
        switch (moment)
        {
            case "won":
                Win();
                break;
            case "offered the next level":
                Win();
                Game.Click("Next");
                TakeGiftBox();
                Game.WaitForDialog<StartGamePopup>();
                break;
            case "out of shots":
                Lose();
                break;
            case "lost":
                Lose();
                Game.Click("Give up");
                Game.WaitForDialog<LosePopup>();
                break;
            case "paused":
                PressPause();
                Game.WaitForDialog<PausePopup>();
                break;
            case "asked to restart":
                PressPause();
                Game.WaitForDialog<PausePopup>();
                Game.Click("Restart");
                Game.WaitForDialog<ReStartPopup>();
                break;
        }
    }

    /// <summary>A level that comes to that moment: a win for the moments after a win, a loss otherwise.</summary>
    public static LevelEnd At(string moment, int number) =>
        Open(number, moment is "won" or "offered the next level" ? OneShotWin : OneShotLoss);
}
