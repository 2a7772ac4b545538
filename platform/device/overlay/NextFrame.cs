namespace Orbwright.Device;

/// <summary>
/// Runs what a provider tells the game on the next frame, the way an outside service answers later and never from inside the call
/// that asked it.
/// </summary>
public sealed class NextFrame : Component
{
    static readonly RunLocal<NextFrame?> pump = new();

    readonly List<Action> due = [];

    /// <summary>Runs the action on the next frame; once the game is quitting, there is none.</summary>
    public static void Post(Action action)
    {
        if (Runtime.Current.IsQuitting)
            return;

        if (!pump.Value.IsAlive())
        {
            pump.Value = new NextFrame();
            Scene.Keep(new SceneObject(nameof(NextFrame)).And(pump.Value));
        }

        pump.Value.due.Add(action);
    }

    protected override void OnUpdate()
    {
        if (due.Count == 0)
            return;

        Action[] now = [.. due];
        due.Clear();
        foreach (var action in now)
            action();
    }
}
