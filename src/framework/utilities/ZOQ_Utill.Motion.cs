/*
 * Spreads changes over frames: moving and turning a scene object, or counting from one whole
 * number to another. Poses and rotations go through Blend, which turns elapsed time into progress
 * up to 1 for a callback, while counting has its own loop. TransformLerf and ValueContinuesChange
 * run their coroutine on the singleton, but RotLerf only hands its coroutine to the caller.
 */
namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    /// <summary>
    /// The count includes the new number, so it must be at least 1: an average of 4 over two
    /// numbers, then a 10, gives (10 + 2 * 4) / 3 = 6.
    /// </summary>
    public static float cumulativeAverage(float prevAvg, float newNumber, int count) => (newNumber + (count - 1) * prevAvg) / count;

    public static void TransformLerf(SceneObject from, SceneObject to, float fSec, bool isLocal, Action? onComplete = null) =>
        TransformLerf(from, isLocal ? to.LocalPosition : to.Position, isLocal ? to.LocalRotation : to.Rotation, fSec, isLocal, onComplete);

    public static void TransformLerf(SceneObject from, Vector2 toPos, float toRot, float fSec, bool isLocal, Action? onComplete = null)
    {
        var (position, rotation) = isLocal ? (from.LocalPosition, from.LocalRotation) : (from.Position, from.Rotation);
        Instance.Run(Blend(from, fSec, onComplete, progress =>
        {
            var pose = (Vector2.Lerp(position, toPos, progress), Turn(rotation, toRot, progress));
            if (isLocal)
                (from.LocalPosition, from.LocalRotation) = pose;
            else
                (from.Position, from.Rotation) = pose;
        }));
    }

    public static IEnumerator<Wait> RotLerf(SceneObject target, float from, float to, float fSec, Action? onEnd = null) =>
        Blend(target, fSec, onEnd, progress => target.Rotation = Turn(from, to, progress));

    /// <summary>Counts from one number to another. Given no time, it takes up to a second, by the size of the change.</summary>
    public static void ValueContinuesChange(int from, int to, Action<int> onChange, float sec = 0, Action? onEnd = null)
    {
        if (from == to)
        {
            onChange(from);
            onEnd?.Invoke();
            return;
        }

        // From 80 to 100 takes 20 / 100 = 0.2 seconds. A target of 0 gives infinity in float
        // division, which the minimum cuts to 1.
        var duration = sec != 0 ? Math.Abs(sec) : Math.Min(Math.Abs(((float)to - from) / to), 1);
        Instance.Run(Count());

        IEnumerator<Wait> Count()
        {
            for (var elapsed = Time.Delta; ; elapsed += Time.Delta)
            {
                // The cast drops the fraction, and at full progress the blend is exactly the
                // target, so the loop ends.
                var value = (int)double.Lerp(from, to, Math.Min(elapsed / duration, 1));
                onChange(value);
                if (value == to)
                    break;
                yield return Wait.Frame;
            }

            onEnd?.Invoke();
        }
    }

    static float Turn(float from, float to, float progress) => from + MakeAcuteAngle((to - from) % 360) * progress;

    /// <summary>
    /// A target found destroyed before a step ends the blend without onEnd. Zero seconds gives
    /// progress 1 on the first step, without dividing. onEnd comes one wait after the last apply.
    /// </summary>
    static IEnumerator<Wait> Blend(SceneObject target, float seconds, Action? onEnd, Action<float> apply)
    {
        for (float elapsed = 0, progress = 0; progress < 1;)
        {
            // The manager outlives the scene that the target was in.
            if (target.IsDestroyed)
                yield break;

            elapsed += Time.Delta;
            progress = elapsed < seconds ? elapsed / seconds : 1;
            apply(progress);
            yield return Wait.Frame;
        }

        onEnd?.Invoke();
    }
}
