namespace Orbwright.Tests;

/// <summary>A screen that waits for the player should cost the collector nothing, so that no pause for it ever stutters the game.</summary>
[Collection(nameof(Alone))]
public sealed class IdleFrameTests
{
    [Fact]
    public void An_idle_level_frame_allocates_nothing_even_when_a_second_ticks_over()
    {
        using var game = new HeadlessHost(QuietServer.Options);
        LevelSession.Open(game, level: 7);
        game.Run(2);

        // A reply of the server is news, not idling: the frames are measured once none is on its way.
        game.AwaitNetwork(() => WebConnector.Get() is not { PendingRequests: > 0 });
        game.Run(0.5f);

        Assert.Equal([], AllocatingFrames(game, seconds: 3));
    }

    [Fact]
    public void An_idle_map_frame_allocates_nothing_as_its_countdowns_tick_over_a_second_a_minute_and_an_hour()
    {
        // The shipped server runs an event, whose button counts down beside the daily gift's.
        using var game = new HeadlessHost();
        var player = UserInfoMgr.UserInfo;
        player.next_level = 7;
        for (var won = 1; won < player.next_level; won++)
            player.SetLevelStar(won, 3);
        // The daily gift was taken a day less an hour ago, so that its countdown has just passed an hour.
        var taken = UserInfo.Now - AttendancePopup.claimWait + TimeSpan.FromMinutes(61);
        (player.attendant, player.lastDailyRecvTime, player.lastWheelSpinTime) = (0, Records.WriteDate(taken), Records.WriteDate(UserInfo.Now));
        UserInfoMgr.saveLocal();
        ExtendPrefs.SetInt(HomeScreen.ReadContractKey, 1);
        game.Click("Play");
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen { CurrentPopups.Count: 0 } && !LevelScreen.IsBusy && !Transition.IsIng, seconds: 20);
        game.AwaitNetwork(() => WebConnector.Get() is not { PendingRequests: > 0 });

        var gift = Scene.FindAll<TimerText>().Single(timer => timer.etType == EVENT_TYPE.ET_ATTENDANCE).timerText;
        Assert.Contains(Scene.FindAll<TimerText>(), timer => timer.etType != EVENT_TYPE.ET_ATTENDANCE && timer.image.ActiveSelf);
        game.RunUntil(() => gift.Text == "01:00:04", seconds: 70);

        Assert.Equal([], AllocatingFrames(game, seconds: 4));
        Assert.Equal("59:58", gift.Text);
    }

    // Each frame that allocated, as its number and its bytes, drawn as well as stepped. A new surface first sees the screen for two
    // seconds: what the level's animations first show in that time is drawn once, at a moment that depends on the machine's speed.
    static List<string> AllocatingFrames(HeadlessHost game, float seconds)
    {
        using var surface = new RasterSurface(270, 480);
        for (var frame = 0; frame < 2 / HeadlessHost.FrameTime; frame++)
        {
            game.Step();
            surface.Draw();
        }

        List<string> found = [];
        for (var frame = 0; frame < seconds / HeadlessHost.FrameTime; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            surface.Draw();
            if (GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes)
                found.Add($"frame {frame}: {bytes} bytes");
        }

        return found;
    }
}
