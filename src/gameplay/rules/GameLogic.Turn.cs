namespace Orbwright;

// A landing sets off any number of overlapping steps: explosions, drops, void chains, jolts. However it goes, the turn ends in
// one way: when the last step is over the field scrolls, and the end of that scroll fires a queued jolt or unlocks input.
public sealed partial class GameLogic
{
    readonly List<Routine> turnSteps = [];
    Routine? settling;
    bool turnHoldsLock;

    /// <summary>True from a shot until nothing is left that could change the board.</summary>
    public bool IsResolving =>
        settling is { IsDone: false } || scrollAfterActionBubble.Count > 0 || Launcher.LastShotBubble is { shooting: true, IsRunning: true };

    /// <summary>No shot is on its way and nothing that it set off is still changing the board.</summary>
    public bool IsTurnOver => !turnHoldsLock && !IsResolving;

    /// <summary>Asked at the end of every scroll. True when the turn is over.</summary>
    public bool OnScrollAfterAction() => settling is not { IsDone: false } && !FireNextJolt();

    /// <summary>A shot is on its way. Input stays locked until its turn is over.</summary>
    public void BeginTurn()
    {
        if (!turnHoldsLock)
            GameScreen.LockInput();
        turnHoldsLock = true;
    }

    /// <summary>The shot has left the screen without touching the board.</summary>
    public void EndTurnWithoutLanding()
    {
        ReleaseTurnLock();
        CheckGoals();
    }

    void ReleaseTurnLock()
    {
        if (turnHoldsLock)
            GameScreen.UnlockInput();
        turnHoldsLock = false;
    }

    void RunTurnStep(IEnumerator<Wait> step)
    {
        turnSteps.Add(Run(step));
        EndTurnWhenStill();
    }

    void EndTurnWhenStill()
    {
        if (settling is not { IsDone: false })
            settling = Run(Settle());
    }

    IEnumerator<Wait> Settle()
    {
        do
            yield return Wait.Frame;
        while (WingMvCount > 0 || turnSteps.Exists(static step => !step.IsDone));

        turnSteps.Clear();
        CurrentExplodingBubbles.Clear();
        GameScreen.GameScroll.PerformScroll(null, true, -1);
        CheckGoals();
    }
}
