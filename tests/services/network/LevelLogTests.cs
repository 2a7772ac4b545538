/*
 * Plays levels in a headless game with its own local server and checks the play records, the
 * counters and the progress that arrive there. The tests act through the screens or a bot, wait
 * with AwaitNetwork for the requests to land, and then read the server's log through Records.
 */
using System.Text.Json.Nodes;

namespace Orbwright.Tests;

public sealed class LevelLogTests : IDisposable
{
    readonly HeadlessHost game = new();

    public void Dispose() => game.Dispose();

    LocalGameServer Server => game.Session.Server ?? throw new InvalidOperationException("The game has no local server.");

    /// <summary>
    /// Parses the log anew at each use, so a wait on its count sees records as they arrive.
    /// </summary>
    List<JsonNode> Records => [.. Server.LogOf("setInGameLog").Select(text => JsonNode.Parse(text)!)];

    [Fact]
    public void Each_start_win_and_loss_leaves_a_play_record_and_a_start_counts_once_per_attempt()
    {
        game.Click("Play");
        game.WaitForDialog<TermsSimplePopup>();
        game.Click("OK");
        LevelSession.Join(game, passLessons: true);
        Assert.True(GameLogic.Current.GameStarted);
        game.AwaitNetwork(() => Records.Count == 1);
        var logic = GameLogic.Current;

        logic.RestartGame(GameLogic.START_TYPE.ST_RESTART);
        // Each step waits for its record before the next begins, which fixes the order compared
        // below.
        game.AwaitNetwork(() => Records.Count == 2);
        logic.GameScreen.OpenLosePopup();
        game.AwaitNetwork(() => Records.Count == 3);

        var number = logic.LevelInfo.Number;
        // In order: the first start, the restart, which is no longer a first play, and the loss,
        // which is neither a start nor a completion.
        Assert.Equal(
            [(true, false, true), (true, false, false), (false, false, false)],
            Records.Select(record => ((bool)record["isGameStart"]!, (bool)record["isComplete"]!, (bool)record["isFirstPlay"]!)));
        Assert.All(Records, record => Assert.Equal((number, logic.LevelInfo.NumBubbles, 0, 0, 0),
            ((int)record["level"]!, (int)record["limit"]!, (int)record["shotCount"]!, (int)record["score"]!, (int)record["starCount"]!)));
        // The join and the restart make two starts; the loss adds none.
        Assert.Equal(2, ExtendPrefs.GetInt("stage_start_" + number));
        Assert.Equal(1, Server.CountOf("FirstGameStart", WebConnector.CountMonth));
        Assert.Equal(1, Server.CountOf("FirstHome", WebConnector.CountMonth));
        Assert.Equal(1, Server.CountOf("FirstSplash", WebConnector.CountMonth));
    }

    [Fact]
    public void A_won_level_leaves_its_success_record_and_its_progress_reaches_the_server()
    {
        var session = LevelSession.Open(game, 1);
        Assert.Equal(Outcome.Won, new Bot(session, seed: 1).Play());
        Assert.True(game.AwaitNetwork(() => ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 0), "The progress was never uploaded.");

        UserInfo? onServer = null;
        // Asks the server for its own copy, since a cleared mark only tells what the device
        // believes.
        WebConnector.Instance.ReqUserInfo((_, record) => onServer = record);
        game.AwaitNetwork(() => onServer is not null);

        // Winning level 1 makes 2 the next level.
        Assert.Equal(2, onServer?.next_level);
        Assert.Equal((false, true), (Records[^1]["isGameStart"]!.GetValue<bool>(), Records[^1]["isComplete"]!.GetValue<bool>()));
        Assert.True(Records[^1]["shotCount"]!.GetValue<int>() > 0);
    }
}
