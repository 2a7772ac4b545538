namespace Orbwright;

/// <summary>Throws its bubble to gravity, and gives it back to its pool some time later.</summary>
public sealed class Falling : Component
{
    const float DefaultTime = 10.45f;
    const float FadeOutDelay = 10;
    const float FadeOutDuration = 0.25f;
    const float FallGravity = 1.5f;

    // Falls take their sideways push from a generator of their own. A group falls at a moment that depends on the frame rate,
    // and drawing from the rules' generator then would deal the launcher other colours at another frame rate.
    const int ChanceSalt = 0x0FA11;
    static readonly RunLocal<Random> fallChance = new(() => new Random(Runtime.Current.Options.Seed ^ ChanceSalt));

    public bool isFalling { get; private set; }

    public void Fall()
    {
        var chance = fallChance.Value;
        Fire((chance.Next(2) * 2 - 1) * chance.Range(0.5f, 1), chance.Range(1, 1.5f), trail: false, longTrail: false, destroySec: 0, null);
    }

    /// <summary>With a trail the bubble is a firework, and bursts at its end.</summary>
    public void Fire(float forceX, float forceY, bool trail, bool longTrail, float destroySec, Action<Bubble>? onComplete)
    {
        var bubble = Object.Require<Bubble>();
        var body = bubble.hangRigidBody;
        isFalling = true;
        bubble.SetSpring(false);
        bubble.AddSortingOrder(3);
        (bubble as ColorBubble)?.DropCover();
        (body.Object.Layer, body.Kind, body.Constraints) = (PhysicsLayers.FallingBubble, BodyKind.Dynamic, BodyConstraints.None);
        body.Velocity = new(forceX, forceY);

        var seconds = destroySec > 0 ? destroySec : DefaultTime;
        Run(Finish(trail && bubble is ColorBubble ? Burst(bubble, longTrail, seconds) : Drop(bubble, seconds)));

        IEnumerator<Wait> Finish(IEnumerator<Wait> fall)
        {
            yield return Wait.For(fall);
            onComplete?.Invoke(bubble);
            bubble.Clear();
            bubble.ReturnPooledObject(0);
        }
    }

    /// <summary>Leaves the bubble where it is, for a restart that takes every bubble back at once.</summary>
    public void ForceStopAllCoroutines()
    {
        Object.Require<Bubble>().KillTweens();
        StopRoutines();
    }

    protected override void OnEnable() => isFalling = false;

    static IEnumerator<Wait> Burst(Bubble bubble, bool longTrail, float seconds)
    {
        var trail = FxPool.Current.AddBubbleTrail(bubble, longTrail);
        yield return Wait.Seconds(seconds);
        FxPool.Current.RemoveBubbleTrailOnParticleComplete(trail);
        FxPool.Current.Firework(bubble.HangPosition);
    }

    static IEnumerator<Wait> Drop(Bubble bubble, float seconds)
    {
        bubble.hangRigidBody.GravityScale = FallGravity;
        bubble.SetColliderEnabled(true);
        if (seconds <= FadeOutDelay || bubble.bubbleRenderer is not SpriteRenderer)
        {
            yield return Wait.Seconds(seconds);
        }
        else
        {
            yield return Wait.Seconds(FadeOutDelay);
            bubble.bubbleRenderer.FadeTo(0, FadeOutDuration);
            yield return Wait.Seconds(seconds - FadeOutDelay);
        }

        // An animated bubble doesn't fade, so it bursts as it goes.
        if (bubble.bubbleRenderer is not SpriteRenderer)
            bubble.ShowExplosionFx(FxPool.Current);
    }
}
