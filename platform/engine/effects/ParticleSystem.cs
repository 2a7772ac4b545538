/*
 * Emits sprites whose motion is worked out afresh at each draw from values fixed at birth.
 * Enabling or Play sends out the burst, and OnLateUpdate adds the steady flow while emitting is
 * set. Both go through Emit, which picks the random values, appends to the list and moves
 * lastDeath on. Draw changes no particle: it skips the dead and places the rest by their age.
 */
using System.Runtime.InteropServices;

namespace Orbwright.Engine;

/// <summary>Gives off particles in its colour. A particle's path is a formula of its age, so only drawing them costs anything.</summary>
public sealed class ParticleSystem(Emission emission) : Renderer
{
    readonly Sprite[] sprites = [.. emission.Sprites.Select(Sprite.Named)];
    // Room for the burst from the start, so that a pooled effect allocates nothing when it first goes off.
    readonly List<Particle> particles = new(emission.Burst);
    bool emitting;
    float owed;
    /// <summary>
    /// The latest death among particles given off since the last Clear, so IsAlive needs no search
    /// of the list.
    /// </summary>
    double lastDeath;

    public bool PlayOnEnable { get; init; } = true;

    public bool IsAlive => emitting || Time.Now < lastDeath;

    public void Play()
    {
        // Without a rate this stays false, and IsAlive then lasts just as long as the burst's
        // particles.
        emitting = emission.Rate > 0;
        for (var i = 0; i < emission.Burst; i++)
            Emit();
    }

    /// <summary>Gives off no more; the particles that are out live on.</summary>
    public void Stop() => emitting = false;

    public void Clear()
    {
        particles.Clear();
        lastDeath = 0;
    }

    public override void Draw(Painter painter)
    {
        var now = Time.Now;
        var units = Matrix3x2.CreateScale(UnitsPerPixel);
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var age = (float)(now - particle.Birth);
            // This also skips a life of zero, so the division for share below is sound.
            if (age >= particle.Life)
                continue;

            // Rotation, position and origin are applied in that order, with pixels scaled to units
            // before the origin recorded at birth.
            var pose = Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Rotation + particle.Spin * age));
            pose.Translation = PositionAt(particle, age);
            if (emission.InWorldSpace)
                painter.SetWorldTransform(pose * units * particle.Origin);
            else
                painter.SetTransform(pose * units);

            var share = age / particle.Life;
            var width = particle.Size * float.Lerp(1, emission.Growth, emission.GrowthEase.At(share));
            var place = Rect.Around(Vector2.Zero, particle.Sprite.Size * width / particle.Sprite.Size.X);
            painter.DrawSprite(particle.Sprite, place, Color * emission.ColorOverLife.At(share), emission.Blend);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        if (!emitting)
            return;

        // The fraction left over carries to the next frame: a rate of 50 over 0.05 seconds owes
        // 2.5, so two go out and 0.5 stays.
        for (owed += emission.Rate * Time.Delta; owed >= 1; owed--)
            Emit();
    }

    Vector2 PositionAt(in Particle particle, float age)
    {
        // The integral of a speed that decays exponentially: with drag 2, one second carries a
        // particle 0.43 of its velocity, and never beyond half. Gravity is not slowed by it.
        var coasted = emission.Drag > 0 ? (1 - MathF.Exp(-emission.Drag * age)) / emission.Drag : age;
        return particle.Start + particle.Velocity * coasted - new Vector2(0, emission.Gravity * age * age / 2);
    }

    void Emit()
    {
        var chance = Chance.Effects;
        var degrees = emission.Direction.Pick();
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var direction = new Vector2(cos, sin);
        var particle = new Particle(
            sprites[chance.Next(sprites.Length)],
            Time.Now,
            emission.Life.Pick(),
            Object.LocalToWorld,
            direction * emission.Radius.Pick() + emission.Area * new Vector2(chance.Range(-0.5f, 0.5f), chance.Range(-0.5f, 0.5f)),
            direction * emission.Speed.Pick(),
            emission.FacesDirection ? degrees : chance.Range(0, 360),
            emission.Spin.Pick(),
            emission.Size.Pick());

        // At most one dead particle leaves for each that enters, which lets a steady flow reuse
        // the list's room. Lives differ, so dead ones may linger behind a living oldest.
        if (particles is [var oldest, ..] && oldest.Birth + oldest.Life <= particle.Birth)
            particles.RemoveAt(0);
        particles.Add(particle);
        lastDeath = Math.Max(lastDeath, particle.Birth + particle.Life);
    }

    readonly record struct Particle(Sprite Sprite, double Birth, float Life, Matrix3x2 Origin, Vector2 Start, Vector2 Velocity,
        float Rotation, float Spin, float Size);
}
