namespace Orbwright.Dev;

// What the soak's player does at each step: a shot, a press on what is in front, a level chosen on the map, a restless
// fidget, and now and then a trouble of the device.
public sealed partial class Soaker
{
    void Act()
    {
        try
        {
            var roll = chance.NextDouble();
            if (roll < 0.004)
                Restart();
            else if (roll < 0.014)
                GoToBackground();
            else if (roll < 0.022)
                ShiftClock();
            else if (roll < 0.032)
                troubles.ServerUp = !troubles.ServerUp;
            else
                UseHands();
            RunUneven(0.1 + chance.NextDouble() * 1.2);
        }
        catch (SoakEnded)
        {
            throw;
        }
        catch (TimeoutException)
        {
            // The tool's own patience with a helper ran out; whether the game is stuck is for the watch on its state to say.
        }
        catch (Exception exception)
        {
            Found("exception", Describe(exception));
            Restart();
        }
    }

    void UseHands()
    {
        var roll = chance.NextDouble();
        var screen = BaseScreen.currBaseScreen;
        var top = screen?.GetTop();
        if (DeviceOverlay.IsModalOpen && roll < 0.7)
            PressSomething(Scene.FindAll<DeviceOverlay>().LastOrDefault()?.Object, waitAd: true);
        else if (LevelSession.IsInLesson && TakeLevel() is { } lesson && roll < 0.7)
            lesson.PassLesson();
        else if (top is not null && roll < 0.6)
            PressSomething(top.Object);
        else if (top is null && IsAiming(screen) && TakeLevel() is { } playing && roll < 0.85)
            Shoot(playing);
        else if (top is null && screen is LevelScreen or EventLevelScreen && roll < 0.45)
            ChooseLevel(screen);
        else if (top is null && screen is LevelScreen or EventLevelScreen && roll < 0.55)
            PressSomething(MapButton());
        else if (top is null && screen is not GameScreen && roll < 0.6)
            PressSomething(screen?.Object);
        else
            Fidget();
    }

    static bool IsAiming(BaseScreen? screen) => screen is GameScreen level && level.CanPlayerShoot() && !level.PlayerBubbles.isProcessing
        && !level.GameScroll.isScroll() && level.PlayerBubbles.CurrentBubble is not null && !LevelSession.IsInLesson;

    LevelSession? TakeLevel()
    {
        if (BaseScreen.currBaseScreen is not GameScreen screen || Transition.IsIng)
            return null;
        if (screen != level)
            (level, session, bot) = (screen, null, null);
        if (session is null && (IsAiming(screen) || LevelSession.IsInLesson))
        {
            session = LevelSession.Join(game);
            bot = new Bot(session, seed + restarts);
        }

        return session;
    }

    void Shoot(LevelSession playing)
    {
        bot!.TakeTurn();
        shots++;
        if (chance.NextDouble() < 0.3)
            playing.WaitForTurn();
    }

    // The level to play next, mostly; now and then another that the map shows. The festival's stages cost a life each, so that
    // playing them on and on runs out of lives.
    void ChooseLevel(BaseScreen screen)
    {
        var player = UserInfoMgr.UserInfo;
        var nextLevel = screen is EventLevelScreen ? player.event_next_level : player.next_level;
        var shown = Scene.FindAll<LevelButton>().Where(button => button.IsUnlocked && OnScreen(button)).ToList();
        if (shown.Count == 0)
        {
            Fidget();
            return;
        }

        var next = shown.Find(button => button.NumLevel == nextLevel);
        game.Click(next is not null && chance.NextDouble() < 0.8 ? next : shown[chance.Next(shown.Count)]);
    }

    // What a player looks at on a map besides its levels: the buttons of the events, and the lives counter, which opens the lives
    // shop while lives are short. Among all that a map has they would seldom come round.
    SceneObject? MapButton()
    {
        List<Component> buttons = [.. Scene.FindAll<EventButton>(), .. Scene.FindAll<BuyLivesWidget>()];
        return buttons.Count == 0 ? null : buttons[chance.Next(buttons.Count)].Object;
    }

    /// <summary>Presses one of the live buttons in front; a rewarded advertisement is sometimes watched to its end first.</summary>
    void PressSomething(SceneObject? front, bool waitAd = false)
    {
        if (waitAd && chance.NextDouble() < 0.5)
            RunUneven(PlaceholderAds.RewardSeconds + 0.5);

        var controls = front?.GetAllInChildren<Control>().Where(control => control is { IsRunning: true, Interactable: true } && OnScreen(control)).ToList() ?? [];
        if (controls.Count == 0)
            Fidget();
        else
            game.Click(controls[chance.Next(controls.Count)]);
    }

    static bool OnScreen(Component item) => item.Object is UiRect rect && rect.ScreenBounds.Center is var center
        && center.X > 0 && center.Y > 0 && center.X < Screen.Size.X && center.Y < Screen.Size.Y;

    /// <summary>What a restless hand does: a click anywhere, a double click, a drag, the back key, or nothing for a moment.</summary>
    void Fidget()
    {
        var roll = chance.NextDouble();
        var point = RandomPoint();
        if (roll < 0.45)
            game.Click(point);
        else if (roll < 0.6)
        {
            game.Click(point);
            game.Step(2);
            game.Click(point);
        }
        else if (roll < 0.8)
        {
            game.Press(point);
            game.DragTo(RandomPoint(), frames: 2 + chance.Next(20));
            game.Release();
        }
        else if (roll < 0.93)
            game.PressBack();
        else
            RunUneven(1 + chance.NextDouble() * 4);
    }

    Vector2 RandomPoint() => new(chance.NextSingle() * Screen.Size.X, chance.NextSingle() * Screen.Size.Y);

    void GoToBackground()
    {
        game.SetPaused(true);
        game.Step();
        game.Calendar.Advance(TimeSpan.FromSeconds(chance.NextDouble() < 0.7 ? chance.Next(2, 120) : chance.Next(600, 6 * 3600)));
        game.SetPaused(false);
    }

    void ShiftClock()
    {
        var hours = chance.NextDouble() < 0.6 ? chance.Next(1, 49) : -chance.Next(1, 25);
        game.ShiftClock(TimeSpan.FromHours(hours).Add(TimeSpan.FromMinutes(chance.Next(60))));
    }

    /// <summary>Frames as an uneven machine draws them: mostly even, sometimes short, now and then a long hitch.</summary>
    void RunUneven(double seconds)
    {
        for (var left = seconds; left > 0;)
        {
            var roll = chance.NextDouble();
            var frame = roll < 0.8 ? HeadlessHost.FrameTime : roll < 0.9 ? 1 / 144f : roll < 0.98 ? 1 / 20f : 0.4f;
            game.Step(1, frame);
            left -= frame;
        }
    }
}
