/*
 * Looks at the game after each step and keeps what the next look must compare with. Observe notes
 * the screen and dialogs in front, runs the watch's checks, counts wins and arrivals, and then
 * compares a fingerprint of the state with the last one. A state unchanged for too long becomes a
 * finding and restarts the game, which ends the run if the new start fails.
 */
namespace Orbwright.Dev;

// What the soak looks at after each step: where the game is, whether it has settled or stuck, and how to tell of it.
public sealed partial class Soaker
{
    /// <summary>
    /// The screen whose win was counted last; GameWon stays true over several steps, and this keeps
    /// one win from counting twice.
    /// </summary>
    GameScreen? wonLevel;
    BaseScreen? arrivedOn;

    void Observe()
    {
        var screen = BaseScreen.currBaseScreen;
        if (screen is not null)
            screens.Add(screen.GetType().Name);
        foreach (var dialog in screen?.CurrentPopups ?? [])
            dialogs.Add(dialog.GetType().Name);

        watch.CheckRecord();
        if (step % 5 == 0)
            watch.CheckPools();

        if (screen is GameScreen { GameLogic.GameWon: true } won && won != wonLevel)
        {
            wonLevel = won;
            levelsWon++;
        }

        // A screen is counted once it has settled with nothing in front of it.
        var settled = !Transition.IsIng && screen is { LockCount: 0, CurrentPopups.Count: 0, OpeningPopup: 0 } && !DeviceOverlay.IsModalOpen
            && (screen is not GameScreen || IsAiming(screen));
        if (settled && !arrived)
            watch.Arrived(screen!.GetType().Name, countObjects: screen is not GameScreen);
        // Stays set while the same screen is up, so a dialog that opens and closes on it is not a
        // second arrival.
        arrived = settled || (arrived && screen == arrivedOn);
        arrivedOn = screen;

        var state = Fingerprint(screen);
        // Played runs on across restarts. With the last change at 100 s, the first look after 280
        // s reports a stuck state.
        if (state != fingerprint)
            (fingerprint, changedAt) = (state, Played);
        else if (Played - changedAt > StuckSeconds)
        {
            Found("stuck", $"nothing changed for {StuckSeconds} s: {Describe(screen)}");
            Restart();
        }
    }

    /// <summary>
    /// Only what is listed here counts as progress. Overlays go in by number and dialogs by type,
    /// so swapping one for another of its kind looks like no change.
    /// </summary>
    static string Fingerprint(BaseScreen? screen) => string.Join("|",
        Scene.Name, screen?.GetType().Name, string.Join(",", screen?.CurrentPopups.Select(popup => popup.GetType().Name) ?? []),
        Scene.FindAll<DeviceOverlay>().Count, screen?.IsLockInput(), Transition.IsIng,
        (screen as GameScreen)?.GameLogic.totalShootCount, (screen as GameScreen)?.PlayerBubbles.NumBubblesLeft);

    static string Describe(BaseScreen? screen) =>
        $"scene {Scene.Name}, screen {screen?.GetType().Name ?? "none"}, dialogs [{string.Join(", ", screen?.CurrentPopups.Select(popup => popup.GetType().Name) ?? [])}], "
        + $"locks {screen?.LockCount}, input {(screen?.IsLockInput() == true ? "locked" : "open")}, transition {Transition.IsIng}, "
        + $"overlays [{string.Join(", ", Scene.FindAll<DeviceOverlay>().Select(overlay => overlay.Object.Name))}]"
        + (screen is GameScreen level ? $", started {level.GameLogic.GameStarted}, won {level.GameLogic.GameWon}, lost {level.GameLogic.GameLost}, "
            + $"shots left {level.PlayerBubbles.NumBubblesLeft}, processing {level.PlayerBubbles.isProcessing}, scrolling {level.GameScroll.isScroll()}" : "");

    // The first frames of the game's own code tell where it went wrong; the whole trace goes to standard error.
    string Describe(Exception exception)
    {
        Console.Error.WriteLine($"seed {seed} {from} step {step}: {exception}");
        var inner = exception.InnerException ?? exception;
        // StackTrace is null for an exception that was never thrown; the text then ends after the
        // message.
        var frames = inner.StackTrace?.Split('\n').Select(line => line.Trim()).Where(line => line.StartsWith("at Orbwright.") && !line.StartsWith("at Orbwright.Engine."));
        return $"{inner.GetType().Name}: {inner.Message} {string.Join(" < ", frames?.Take(3) ?? [])}";
    }
}
