/*
 * Checks that impatient input makes a dialog act once. A test case brings the level to a named
 * moment with LevelEnd, starts counting events, then either hammers one button or presses the back
 * key three times. The counts are turned into a short text and compared with the expected outcome,
 * and where the level goes on it must also be playable.
 */
namespace Orbwright.Tests;

/// <summary>However fast a player presses, and whenever the back key comes, a dialog acts once and never leaves the level stuck.</summary>
public sealed class QuickPressTests
{
    const int Number = 5;

    [Theory]
    [InlineData("won", "Next", "StartGamePopup opened 1")]
    [InlineData("won", "Replay", "restarted 1")]
    [InlineData("won", "back", "left 1")]
    [InlineData("out of shots", "price", "charged 1")]
    [InlineData("out of shots", "Give up", "LosePopup opened 1")]
    [InlineData("out of shots", "back", "LosePopup opened 1")]
    [InlineData("lost", "Try again", "restarted 1")]
    [InlineData("lost", "back", "left 1")]
    [InlineData("paused", "Continue", "played on")]
    [InlineData("paused", "back", "played on")]
    [InlineData("asked to restart", "Restart", "restarted 1")]
    [InlineData("offered the next level", "Play", "restarted 1")]
    [InlineData("offered the next level", "back", "left 1")]
    public void A_button_pressed_twice_or_the_back_key_acts_once(string moment, string press, string outcome)
    {
        using var end = LevelEnd.At(moment, Number);
        var config = end.Screen.GameConfig;
        // Enough for two purchases, so that a second charge would go through and be seen.
        LevelEnd.Player.num_coins = 2 * config.ExtraBubblesCost;
        end.Reach(moment);

        // Counting begins only after Reach, so the dialogs and events on the way to the moment are
        // left out.
        var (restarts, left, opened) = (0, 0, new List<string>());
        ZoqEventManager.addEventListener(GameEvents.RestartGame, _ => restarts++);
        ZoqEventManager.addEventListener(GameEvents.ScreenTransition, _ => left++);
        ZoqEventManager.addEventListener(GameEvents.PopupAwake, payload => opened.Add(payload._data!.GetType().Name));

        if (press == "back")
        {
            // Two presses at once and a third after 0.3 seconds, which can fall while the dialog
            // is still closing.
            end.Game.PressBack();
            end.Game.PressBack();
            end.Game.Run(0.3f);
            end.Game.PressBack();
            end.Game.Run(1.5f);
        }
        else
        {
            end.Hammer(press == "price" ? $"{config.ExtraBubblesCost}" : press);
            if (press == "Next")
                end.TakeGiftBox();
        }

        end.Game.Run(2);
        // Rebuilds the outcome from what was counted, so a double restart reads "restarted 2" and
        // fails. For a charge at price 50, a balance of 50 left from 100 gives (100 - 50) / 50 =
        // 1. "played on" has no count; its proof is the check of the turn below.
        var seen = outcome switch
        {
            "restarted 1" => $"restarted {restarts}",
            "left 1" => $"left {left}",
            "charged 1" => $"charged {(2 * config.ExtraBubblesCost - Saved.Record.num_coins) / config.ExtraBubblesCost}",
            "played on" => "played on",
            _ => $"{outcome.Split(' ')[0]} opened {opened.Count(name => name == outcome.Split(' ')[0])}",
        };
        Assert.Equal(outcome, seen);

        // Whatever was pressed, a level that goes on can be played, once the player has taken the lesson that a new start shows again.
        if (outcome is "restarted 1" or "charged 1" or "played on")
        {
            Assert.True(end.Level.WaitForTurn());
            Assert.False(end.Screen.IsInputLocked);
        }
    }
}
