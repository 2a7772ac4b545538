namespace Orbwright.Tests;

public sealed class SoakTests
{
    /// <summary>A few minutes of restless play on a troubled device, from a new record and from one far into the campaign.</summary>
    [Theory]
    [InlineData(Start.Fresh)]
    [InlineData(Start.Late)]
    public void A_short_soak_plays_levels_and_finds_nothing_wrong(Start from)
    {
        var run = new Soaker(seed: 3, from, gameSeconds: 150).Run();
        Assert.Empty(run.Findings);
        Assert.True(run.Shots > 0);
        Assert.Contains(nameof(GameScreen), run.Screens);
        Assert.Contains(nameof(LevelScreen), run.Screens);
    }

    [Fact]
    public void The_watch_tells_of_a_negative_balance_lost_progress_a_pooled_object_in_two_places_and_orphaned_listeners()
    {
        using var game = new HeadlessHost();
        List<string> found = [];
        var watch = new Watch((kind, what) => found.Add($"{kind}: {what}"));
        var player = UserInfoMgr.UserInfo;
        (player.num_coins, player.next_level) = (50, 12);
        player.SetLevelStar(11, 3);
        watch.CheckRecord();
        watch.Arrived("Lobby", countObjects: true);
        watch.Arrived("Lobby", countObjects: true);
        watch.CheckPools();
        Assert.Empty(found);

        // A reset in the settings may take everything; the same fall without one is lost progress.
        (player.next_level, player.level_stars) = (0, []);
        watch.CheckRecord();
        (player.next_level, player.num_coins) = (12, -5);
        player.SetLevelStar(11, 3);
        watch.CheckRecord();
        (player.next_level, player.level_stars) = (9, []);
        watch.CheckRecord();

        // Which copy a start plays after a reset depends on the server; the same fall there is no loss.
        watch.Started();
        player.next_level = 5;
        watch.CheckRecord();

        var pool = new GoPool<Image>();
        pool.SetCreater(() => new SceneObject("Dot").Add<Image>());
        var dot = pool.Spawn();
        pool.Despawn(dot);
        pool.Despawn(dot);
        watch.CheckPools();

        var owner = new SceneObject("Owner");
        Scene.Add(owner);
        ZoqEventManager.addEventListener("Ping", _ => { }, owner.InstanceId);
        owner.DestroyNow();
        watch.Arrived("Lobby", countObjects: true);

        Assert.Equal([
            "negative balance: coins is -5",
            "lost progress: next_level went from 12 down to 9",
            "lost progress: the stars of level 11_ went from 3 down to 0",
            "pooled twice: an object of Image waits in its pool twice",
            $"piling up: listeners of \"Ping\" outlived their owners, on Lobby: 1, such as the owner {owner.InstanceId}",
        ], found);
    }
}
