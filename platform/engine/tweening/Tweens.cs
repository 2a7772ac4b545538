/*
 * Builds ProgressTweens that are bound to the object they change, and so die with it. Most go
 * through Between, which sets a property outright from the value it has when the tween begins.
 * MoveBy and Shake go through Displace instead, which adds only the change since its last call and
 * so leaves room for other movement.
 */
namespace Orbwright.Engine;

/// <summary>The everyday tweens of objects and renderers. Each is running by the time it is returned.</summary>
public static class Tweens
{
    const float ShakesPerSecond = 24;

    public static Tween MoveTo(this SceneObject target, Vector2 position, float seconds) =>
        Between(target, () => target.Position, position, seconds, Vector2.Lerp, value => target.Position = value);

    public static Tween LocalMoveTo(this SceneObject target, Vector2 position, float seconds) =>
        Between(target, () => target.LocalPosition, position, seconds, Vector2.Lerp, value => target.LocalPosition = value);

    public static Tween AnchoredMoveTo(this UiRect target, Vector2 position, float seconds) =>
        Between(target, () => target.AnchoredPosition, position, seconds, Vector2.Lerp, value => target.AnchoredPosition = value);

    /// <summary>Moves by an offset in the parent's units, on top of whatever else moves the object meanwhile.</summary>
    public static Tween MoveBy(this SceneObject target, Vector2 offset, float seconds) =>
        new ProgressTween(seconds, () => Displace(target, t => offset * t)).BoundTo(target);

    public static Tween ScaleTo(this SceneObject target, Vector2 scale, float seconds) =>
        Between(target, () => target.LocalScale, scale, seconds, Vector2.Lerp, value => target.LocalScale = value);

    public static Tween ScaleTo(this SceneObject target, float scale, float seconds) => target.ScaleTo(new Vector2(scale), seconds);

    /// <summary>Turns to a local angle as it is written: from 0 to 720 is two whole turns.</summary>
    public static Tween RotateTo(this SceneObject target, float degrees, float seconds) =>
        Between(target, () => target.LocalRotation, degrees, seconds, float.Lerp, value => target.LocalRotation = value);

    /// <summary>Travels along a smooth curve through world points, starting at the first.</summary>
    public static Tween FollowPath(this SceneObject target, ReadOnlySpan<Vector2> points, float seconds)
    {
        // Built at once because a lambda cannot capture a span; an empty path therefore throws
        // here and not when the tween begins.
        var curve = new Curve(points);
        return new ProgressTween(seconds, () => t => target.Position = curve.At(t)).BoundTo(target);
    }

    /// <summary>Jolts the object about, less and less, and leaves it where it was, even when killed.</summary>
    public static Tween Shake(this SceneObject target, Vector2 amplitude, float seconds)
    {
        // Half a second gives 13 entries, that is 12 stretches between jolts. The first and last
        // entries stay zero, so the motion starts and ends at rest; the minimum of 2 leaves at
        // least one real jolt between them.
        var jolts = new Vector2[Math.Max((int)(seconds * ShakesPerSecond), 2) + 1];
        var angle = Chance.Effects.Range(0f, MathF.Tau);
        for (var i = 1; i < jolts.Length - 1; i++)
        {
            // Half a turn, give or take a radian, throws each jolt roughly opposite to the one
            // before.
            angle += MathF.PI + Chance.Effects.Range(-1f, 1f);
            // The strength falls evenly: with 13 entries the first jolt has the full amplitude and
            // the last, at i = 11, has 1 - 10 / 12, a sixth of it.
            jolts[i] = amplitude * new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1 - (i - 1f) / (jolts.Length - 1));
        }

        // Being killed sends progress 1, where the offset is zero, so Displace takes back what it
        // had added. Linear easing keeps the jolts evenly spaced in time.
        return new ProgressTween(seconds, () => Displace(target, OffsetAt)) { EndsWhenKilled = true }.Eased(Ease.Linear).BoundTo(target);

        Vector2 OffsetAt(float t)
        {
            var place = t * (jolts.Length - 1);
            // At t = 1 the place is the last entry itself; the clamp keeps index + 1 inside the
            // array, and the share of 1 then yields that entry.
            var index = Math.Clamp((int)place, 0, jolts.Length - 2);
            return Vector2.Lerp(jolts[index], jolts[index + 1], place - index);
        }
    }

    public static Tween Shake(this SceneObject target, float amplitude, float seconds) => target.Shake(new Vector2(amplitude), seconds);

    public static Tween FadeTo(this Renderer renderer, float alpha, float seconds) =>
        Between(renderer.Object, () => renderer.Alpha, alpha, seconds, float.Lerp, value => renderer.Alpha = value);

    /// <summary>
    /// Bound to the group's object, as a tween's target has to be a SceneObject.
    /// </summary>
    public static Tween FadeTo(this Group group, float alpha, float seconds) =>
        Between(group.Object, () => group.Alpha, alpha, seconds, float.Lerp, value => group.Alpha = value);

    public static Tween FillTo(this Image image, float amount, float seconds) =>
        Between(image.Object, () => image.FillAmount, amount, seconds, float.Lerp, value => image.FillAmount = value);

    public static void KillTweens(this SceneObject target) => Tween.KillAll(target);

    static Tween Between<T>(SceneObject target, Func<T> get, T to, float seconds, Func<T, T, float, T> mix, Action<T> set) =>
        new ProgressTween(seconds, () =>
        {
            var from = get();
            // Sets the exact goal at the end, where mixing could leave a rounding error.
            return t => set(t == 1 ? to : mix(from, to, t));
        }).BoundTo(target);

    static Action<float> Displace(SceneObject target, Func<float, Vector2> offsetAt)
    {
        // Belongs to one tween and lasts through all its laps, so going back to progress 0 removes
        // the displacement before the next lap.
        var applied = Vector2.Zero;
        return t =>
        {
            var offset = offsetAt(t);
            // If the offset grows from 3 to 5, only 2 is added, and whatever others did to the
            // position in between is kept.
            target.LocalPosition += offset - applied;
            applied = offset;
        };
    }
}
