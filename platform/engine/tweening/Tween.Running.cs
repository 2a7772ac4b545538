namespace Orbwright.Engine;

public abstract partial class Tween
{
    static readonly RunLocal<List<Tween>> running = new(() => []);

    /// <summary>Kills every running tween and sequence. Tween components are not touched.</summary>
    public static void KillAll()
    {
        foreach (var tween in running.Value)
            tween.Kill();
    }

    /// <summary>Kills the tweens of one object, also those inside a sequence.</summary>
    public static void KillAll(SceneObject target)
    {
        foreach (var tween in running.Value)
            tween.KillIfBoundTo(target);
    }

    internal virtual void KillIfBoundTo(SceneObject owner)
    {
        if (target == owner)
            Kill();
    }

    internal static void StepAll()
    {
        var tweens = running.Value;

        // Tweens that a callback starts are added behind the count, and begin with the next frame.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (!tweens[i].IsNested)
                tweens[i].Step();
        }

        tweens.RemoveAll(static tween => tween.IsNested || !tween.IsActive);
    }

    void Step()
    {
        try
        {
            elapsed += realTime ? Time.RealDelta : Time.Delta;
            Seek(elapsed);
        }
        catch (Exception exception)
        {
            Kill();
            Log.Exception(exception);
        }
    }
}
