/*
 * Checks how coins and lives change through purchases and passing time, and when the change
 * reaches the disk. Tests write the player's fields directly, then act through CoinsSystem or
 * through a CheckForFreeLives component put on an empty screen, which game.Step and game.Run bring
 * to work. Results are read from the live record, from the saved one and from what subscribers
 * heard.
 */
namespace Orbwright.Tests;

/// <summary>Coins and lives, with the shipped tuning: 900 coins to start with, five lives, one more every half hour.</summary>
public sealed class EconomyTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();

    public void Dispose() => game.Dispose();

    static UserInfo Player => UserInfoMgr.UserInfo;

    static GameInfoMgr Info => GameInfoMgr.Instance;

    [Theory]
    [InlineData(-1, "buy", 100, false, 1000, 900)]
    [InlineData(-1, "spend", 100, false, 800, null)]
    [InlineData(30, "spend", 50, true, 0, 0)]
    [InlineData(30, "buy", 50, true, 80, 80)]
    public void The_balance_starts_from_the_initial_coins_never_goes_below_nothing_and_is_saved_when_asked(
        int coins, string change, int amount, bool save, int balance, int? stored)
    {
        // A balance of -1 means not set yet and counts as the initial 900, so buying 100 gives
        // 1000. Spending 50 out of 30 stops at 0.
        Player.num_coins = coins;
        var heard = new List<int>();
        Info.CoinsSystem.Subscribe(heard.Add);

        if (change == "buy")
            Info.CoinsSystem.BuyCoins(amount, save);
        else
            Info.CoinsSystem.SpendCoins(amount, save);

        Assert.Equal(balance, Player.num_coins);
        // Subscribers hear once per change, and of the final balance, not of the amount.
        Assert.Equal([balance], heard);
        // Unsaved, the disk holds what the start put there, and not the new balance.
        if (stored is null)
            Assert.NotEqual(balance, Saved.RecordIfAny?.num_coins);
        else
            Assert.Equal(stored, Saved.RecordIfAny?.num_coins);
    }

    /// <summary>
    /// A life due 4000 seconds ago has been followed by others 2200 and 400 seconds ago, at 1800
    /// apart. So 1 life becomes 4, with 1400 seconds to the next, and 2 become 5, which is full and
    /// stops the countdown. A negative secondsAgo puts the due time ahead.
    /// </summary>
    [Theory]
    [InlineData(2, 4000, 5, null)]
    [InlineData(1, 4000, 4, 1399)]
    [InlineData(3, -100, 3, 99)]
    [InlineData(4, 0, 5, null)]
    public void Lives_catch_up_with_the_time_that_has_passed_and_count_down_to_the_next(int lives, int secondsAgo, int caughtUp, int? countdown)
    {
        (Player.num_lives, Player.next_life_time) = (lives, Moment(-secondsAgo));
        var (left, heard) = Watch(screen.Object.Add(new CheckForFreeLives()));
        game.Step();
        Assert.Equal(caughtUp, Player.num_lives);

        // Slightly more than a second, so that the countdown has moved on by one: 1400 is told as
        // 1399.
        game.Run(1.05f);
        Assert.Equal(countdown, left());
        Assert.Equal(caughtUp, heard());
        // Having no saved record passes only where no life was gained, since then both numbers are
        // the same.
        Assert.Equal(caughtUp, Saved.RecordIfAny?.num_lives ?? lives);
    }

    [Fact]
    public void A_countdown_gives_a_life_when_it_runs_out_and_a_spell_in_the_background_counts_too()
    {
        (Player.num_lives, Player.next_life_time) = (1, Moment(100));
        var (left, _) = Watch(screen.Object.Add(new CheckForFreeLives()));
        game.Step();

        game.Run(100.5f);
        Assert.Equal((2, 1800), (Player.num_lives, left()));

        game.SetPaused(true);
        // Two full intervals, so 2 lives become 4 and the countdown stands almost where it was.
        game.Calendar.Advance(TimeSpan.FromSeconds(3600));
        game.SetPaused(false);
        game.Step();
        Assert.Equal(4, Player.num_lives);
        game.Run(1.05f);
        Assert.InRange(left() ?? 0, 1795, 1799);
        Assert.Equal(4, Saved.RecordIfAny?.num_lives);
    }

    [Fact]
    public void Only_a_special_stage_takes_a_life_and_a_refill_costs_its_own_price_and_goes_to_the_server()
    {
        (Player.num_lives, Player.num_coins, Player.next_level) = (2, 1000, 8);
        var lives = screen.Object.Add(new CheckForFreeLives());
        game.Step();

        // Level 8 is an ordinary one, so the call must leave both lives.
        lives.RemoveLife();
        Assert.Equal(2, Player.num_lives);

        ZOQ.SetLog(true);
        var uploads = new List<string>();
        // The prefix also catches lines that word the result differently, so the comparison at the
        // end fails on a second upload or on any other outcome.
        ZOQ.Written += (_, line) => uploads.AddRange(line.StartsWith("User info save", StringComparison.Ordinal) ? [line] : []);
        // The refill takes 600 of the 1000 coins and fills the lives up to five.
        lives.RefillLives();
        Assert.Equal((5, 400), (Player.num_lives, Player.num_coins));
        Assert.Equal((5, 400), (Saved.RecordIfAny?.num_lives, Saved.RecordIfAny?.num_coins));
        Assert.True(game.AwaitNetwork(() => uploads.Count > 0));
        Assert.Equal(["User info saved !!"], uploads);
    }

    /// <summary>The stored form of a moment that many seconds from now.</summary>
    static string Moment(int seconds) => $"{Time.UtcNow.AddSeconds(seconds).Ticks}";

    /// <summary>The seconds that the countdown last told of, or null once it has been told to stop, and the lives last told of.</summary>
    static (Func<int?> Left, Func<int> Lives) Watch(CheckForFreeLives checker)
    {
        // Both returned functions read variables that the subscription keeps writing, so they give
        // the latest news at the time of the call. Lives of -1 mean that nothing has been told
        // yet.
        var (left, lives) = ((int?)null, -1);
        checker.Subscribe((time, count) => (left, lives) = ((int)time.TotalSeconds, count), count => (left, lives) = (null, count), () => { });
        return (() => left, () => lives);
    }
}
