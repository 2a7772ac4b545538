/*
 * Plays a short level to a given moment of its end, hammers an advertisement button there, closes
 * the advertisement early or late and names what followed. LevelEnd brings the game to the moment
 * and does the pressing; JoltsArrive checks that a paid restart really delivers its boosters.
 */
namespace Orbwright.Tests;

/// <summary>The buttons that pay with a rewarded advertisement pay once, and only for an advertisement watched to its end.</summary>
public sealed class AdButtonTests
{
    [Theory]
    [InlineData("lost", "With boosters", 3.2f, "restarted with boosters")]
    [InlineData("lost", "With boosters", 1.5f, "LosePopup")]
    [InlineData("asked to restart", "With boosters", 3.2f, "restarted with boosters")]
    [InlineData("offered the next level", "Free boosters", 3.2f, "restarted with boosters")]
    [InlineData("offered the next level", "Free boosters", 1.5f, "StartGamePopup")]
    [InlineData("out of shots", "Spin for shots", 3.2f, "BubbleRoulettePopup")]
    [InlineData("out of shots", "Spin for shots", 1.5f, "OutOfBubblesPopup")]
    public void An_ad_button_pays_once_for_a_watched_ad(string moment, string button, float watched, string outcome)
    {
        using var end = LevelEnd.At(moment, 5);
        // The advertisement has to be loaded before the button is pressed.
        end.Game.RunUntil(() => MaxAdvertisementMgr.Instance.reward_state == MAD_STATE.LOADED);
        end.Reach(moment);
        var restarts = 0;
        ZoqEventManager.addEventListener(GameEvents.RestartGame, _ => restarts++);

        end.Hammer(button);
        // Hammer has already run the last 1.5 seconds of the watching time. For 3.2 another 1.7
        // follow, and for 1.5 none.
        end.Game.Run(watched - 1.5f);
        end.Game.CloseAd();
        end.Game.Run(1);
        Assert.Null(Watching.Placeholders.Playing);
        // BubbleRoulettePopup has the same ending, so that paid case must give the input back too.
        if (outcome.EndsWith("Popup", StringComparison.Ordinal))
            Assert.False(end.Screen.IsInputLocked, "An advertisement that was not watched gives the input back.");

        // One restart without its jolts reads "restarted 1 times" and a double payment "restarted
        // 2 times", so both fail with a telling text.
        var seen = restarts switch
        {
            1 when JoltsArrive(end) => "restarted with boosters",
            0 => end.Screen.GetTop()?.GetType().Name ?? "closed",
            _ => $"restarted {restarts} times",
        };
        Assert.Equal(outcome, seen);
    }

    /// <summary>The start that the advert paid for places its jolts on the board, and spends the advert's credit doing so.</summary>
    static bool JoltsArrive(LevelEnd end)
    {
        end.Game.TryRunUntil(() => ExtendPrefs.GetInt(StartGamePopup.StartingBoostersAdKey) == 0 && !end.Screen.IsInputLocked, seconds: 10);
        var jolts = end.Screen.GameLogic.Level.VisibleBubbles<ColorBubble>().Count(bubble => bubble.CoverType is CoverType.RainbowJolt or CoverType.FlashJolt);
        // The wait above may run out without an error, so the credit is checked again here.
        return ExtendPrefs.GetInt(StartGamePopup.StartingBoostersAdKey) == 0 && jolts >= 2;
    }
}
