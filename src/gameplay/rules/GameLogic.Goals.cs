/*
 * Settles the outcome of the level and sends goal bubbles to their counters. Collect credits a
 * bubble when its copy lands and then calls CheckGoals, which keeps one Decide routine waiting
 * until the board and the copies are at rest. Decide wins when no goal is open, loses when the
 * shots have run out, and otherwise leaves the game open for a later check. Win also stores the
 * progress and pops what remains.
 */
namespace Orbwright;

public sealed partial class GameLogic
{
    Routine? goalCheck;

    static bool IsCollecting => PropertyCollectAnimMgr.CurrentFlyingBubbleCount > 0 || PropertyCollectAnimMgr.Current.ActiveCount > 0;

    /// <summary>Decides whether the level is won or lost, as soon as nothing is moving that could still change the answer.</summary>
    public void CheckGoals()
    {
        // True when there is no routine yet and when the last one has finished. A call during the
        // wait relies on the routine already waiting.
        if (goalCheck is not { IsDone: false })
            goalCheck = Run(Decide());
    }

    IEnumerator<Wait> Decide()
    {
        while (IsResolving || IsCollecting)
            yield return Wait.Frame;

        // Win pops the remaining bubbles, whose credits call CheckGoals again. Without this test
        // the level would be won twice.
        if (GameWon || GameLost)
            yield break;

        // An empty list of goals has no open one, so it counts as won.
        if (LevelInfo.Goals.Find(goal => !goal.IsComplete(GameState)) is not { } open)
        {
            Win();
            yield break;
        }

        ZOQ.Log($"Game Complete false {GameState} {open}" + (open is CollectCollectablesGoal friends ? $" {CollectableCount}/{friends.Amount}" : ""));
        if (Launcher.NumBubblesLeft <= 1 && !Launcher.HasBubblesLeftToShoot)
            Lose();
    }

    void Lose()
    {
        ZOQ.Log("GameLost!!!!!!");
        GameLost = true;
        EndGame();
        GameScreen.OpenOutOfBubblesPopupAsync();
    }

    void Win()
    {
        ZOQ.Log("GameWon!!!!!!");
        GameWon = true;
        EndGame();
        StoreProgress();
        UpdateLevelSuccessLog();

        var rest = AllBubbles();
        // A cover such as ice would take the hit and keep its bubble, so the covers go first.
        foreach (var bubble in rest.OfType<ColorBubble>())
            RemoveCover(bubble, immediately: true);
        DestroyTiles(rest);

        if (Launcher.NumBubblesLeft > 0)
        {
            GameScreen.OpenLevelCompletedAnimation();
            Launcher.PlayEndOfGameSequence();
        }
        else
        {
            GameScreen.OpenWinPopupAsync();
        }
    }

    void StoreProgress()
    {
        var number = LevelInfo.Number;
        var next = Math.Max(UserInfoMgr.NextLevel, UserInfoMgr.isSpecialStage ? GameplayConstants.SpecialStageStartLevel : 1);
        ExtendPrefs.SetInt(UserInfoMgr.NextPlayingLevelKey, number + 1);

        UserInfoMgr.UnlockedNextLevel = number == next;
        // NextLevel moves only when the level won is the next one: with next at 7, winning 7 sets
        // it to 8, while replaying 3 leaves it.
        if (number == next)
        {
            UserInfoMgr.NextLevel = number + 1;
            if (LevelBasicInfoMgr.GetInfo(number) is { rewardBox.Length: > 0 })
                ExtendPrefs.SetInt(LevelScreen.LevelClearRewardKey, 1);
            ZOQ.Log("set unlocked_next_level true");
            ZOQ.Log($"set next_level {number + 1}");
        }
        else
        {
            ZOQ.Log($"set unlocked_next_level false  {number}  {next}");
        }

        UserInfoMgr.saveLocal();
    }

    void CollectIfGoal(Bubble bubble)
    {
        if (bubble is ColorBubble { Type: var color } && CollectBubblesGoalWidget.isGoalType(color))
            Collect(bubble, amount => EventManager.RaiseEvent(new BubblesCollectedEvent(color, amount)));
        else if (bubble is BlockerBubble { Type: var kind } && CollectBlockersGoalWidget.isGoalType(kind))
            Collect(bubble, amount => EventManager.RaiseEvent(new BlockersCollectedEvent(kind, amount)));
    }

    void CollectFriend(ColorBubble winged) => Collect(winged, amount =>
    {
        CollectableCount += amount;
        EventManager.RaiseEvent(new CollectablesCollectedEvent(amount));
    });

    /// <summary>Sends a copy of the bubble to its counter and credits it on arrival, remembering how to take the credit back.</summary>
    void Collect(Bubble bubble, Action<int> credit)
    {
        snapshot?.Credits.Add(credit);
        PropertyCollectAnimMgr.BubbleCloneToScoreEffect(bubble, () =>
        {
            // Credited before the check, so that Decide counts this bubble.
            credit(1);
            CheckGoals();
        });
    }
}
