/*
 * Sorts presses in the update pass, ahead of the shooter's late update: one on the swap icon or on
 * a bubble the launcher holds goes to PlayerBubbles, any other opens the shooter's input.
 */
namespace Orbwright;

/// <summary>Decides for each new touch whether it is meant for the launcher or begins an aim.</summary>
public sealed class InputDetector(GameScreen gameScreen) : Component
{
    protected override void OnUpdate()
    {
        if (!Input.PointerPressed || gameScreen.CurrentPopups.Count > 0)
            return;

        var tapped = TappedOnLauncher(Input.PointerPosition);
        // Set on each press that gets this far, so the next one elsewhere restores the aiming that
        // a launcher tap turned off.
        gameScreen.Shooter.SetInputEnabled(tapped is null);
        if (tapped is not null)
            gameScreen.PlayerBubbles.ProcessInput(tapped);
    }

    SceneObject? TappedOnLauncher(Vector2 screenPoint)
    {
        var launcher = gameScreen.PlayerBubbles;
        if (EventSystem.Raycast(screenPoint) == launcher.SwapBubblesIcon)
            return launcher.SwapBubblesIcon.Object;

        var touched = Physics.OverlapPoint(gameScreen.MainCamera.ScreenToWorld(screenPoint), PhysicsLayers.Bubble)?.Object;
        return launcher.Holds(touched?.GetInParents<Bubble>()) ? touched : null;
    }
}
