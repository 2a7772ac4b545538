/*
 * Lets particles, lines, trails and texture scrolls run for a set time on a TestEngine, then
 * checks drawn pixels or the component's own state. The expected places follow from simple motion,
 * with 100 pixels to a world unit.
 */
namespace Orbwright.Tests;

public class EffectTests
{
    static readonly Texture white = Texture.FromPixels(1, 1, [Color.White]);

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 0)]
    public void A_particle_flies_falls_and_dies_without_touching_the_games_chance(bool inWorldSpace, int carriedAlong)
    {
        using var engine = new TestEngine();
        engine.Spawn(new Camera());
        var system = engine.Spawn(new ParticleSystem(new()
        {
            Sprites = ["fx/dot"],
            Burst = 1,
            Life = 2,
            Direction = 90,
            Speed = 400,
            Gravity = 200,
            InWorldSpace = inWorldSpace,
        }));
        // The particle is already out when the object moves, so only one in local space is carried
        // along, by 3 units or 300 pixels.
        system.Object.Position = new(3, 0);

        engine.Run(1);
        // After one second it has risen 400 - 200 / 2 = 300.
        Assert.True(IsLit(engine.Draw(), carriedAlong, 300));
        engine.Run(1.1f);
        Assert.False(system.IsAlive);
        // The game's generator must still give the first number of seed 0, so the effect drew
        // nothing from it.
        Assert.Equal(new Random(0).Next(), Chance.Game.Next());
    }

    [Fact]
    public void A_line_keeps_its_spacing_round_a_corner_and_a_trail_dies_away_behind_its_object()
    {
        using var engine = new TestEngine();
        engine.Spawn(new Camera());
        engine.Spawn(new LineRenderer(Sprite.Of(white)) { Spacing = 1 }).Points.AddRange([new(0, 0), new(1.5f, 0), new(1.5f, 2)]);
        var trail = engine.Spawn(new TrailRenderer(Sprite.Of(white)));
        // This step lets the trail note its starting point before the object moves away.
        engine.Step();
        trail.Object.Position = new(-4, 0);
        engine.Step();

        var picture = engine.Draw();
        // Spacing runs on round the corner, so the marks lie at (1, 0), (1.5, 0.5) and (1.5, 1.5),
        // and (1.5, 1) stays dark.
        Assert.Equal([true, false, true, true], [IsLit(picture, 100, 0), IsLit(picture, 150, 100), IsLit(picture, 150, 50), IsLit(picture, -200, 0)]);
        engine.Run(0.3f);
        Assert.False(trail.IsAlive);
    }

    [Fact]
    public void A_texture_scroll_moves_only_its_own_material_and_one_that_does_not_repeat_rests_at_its_end()
    {
        using var engine = new TestEngine();
        var (still, moving) = (new Material { MainTexture = white }, new Material { MainTexture = white });
        var scroll = new NcUvAnimationMulti { m_index = 1, Tiling = new(1.25f, 1), Repeat = false };
        var missing = new NcUvAnimationMulti { m_index = 2 };
        engine.Spawn(new MeshRenderer(still, moving)).And(scroll).And(missing);

        engine.Run(0.5f);
        Assert.Equal(0.5, moving.Offset.X, 0.001);
        engine.Run(0.5f);
        // The scroll rests at 0.75 instead of running on to 1 and switches itself off, as does the
        // one whose index 2 has no material.
        Assert.Equal((0.75f, 0, false, false), (moving.Offset.X, still.Offset.X, scroll.Enabled, missing.Enabled));
    }

    static bool IsLit(Texture picture, int x, int y) => picture.GetPixel(picture.Width / 2 + x, picture.Height / 2 - y).R > 0.3f;
}
