/*
 * Checks two things about board pieces: that the game's cover codes match those used for drawing
 * boards, and that a pooled leaf is returned and reset after its end.
 */
using Orbwright.Bake;

namespace Orbwright.Tests;

public sealed class PieceTests
{
    [Fact]
    public void The_game_writes_each_cover_with_the_code_that_boards_are_drawn_in()
    {
        // The comparison is by position, in order of enum value, so a new cover needs its code at
        // the matching place in CellCodes.Covers.
        Assert.Equal(CellCodes.Covers, Enum.GetValues<CoverType>().Where(type => type < CoverType.MAX).Select(CvType.CoverTypeStr));
    }

    [Fact]
    public void A_leaf_told_to_end_goes_back_to_its_pool_two_seconds_later_with_its_mouth_and_tears_reset()
    {
        using var engine = new TestDevice();
        var leaves = engine.Spawn(new ObjectPool
        {
            Prefab = new("Leaf", () => new SceneObject().And(new Leaf()).With(new SceneObject("Body"), new SceneObject("Mouth"), new SceneObject("Tears"))),
            InitialSize = 1,
        });
        leaves.Initialize();
        var leaf = leaves.GetObject()!;
        var (mouth, tears) = (leaf.Children[1], leaf.Children[2]);
        // Disturbs what the reset must restore; otherwise the last check would pass on an
        // untouched leaf.
        mouth.LocalScale = new(1.4f);
        tears.SetActive(false);

        leaf.Get<Leaf>()!.Destroy();
        // Stops just short of two seconds, then goes on to 2.1, so both an early and a late return
        // fail.
        engine.Run(1.9f);
        Assert.True(leaf.ActiveSelf);
        engine.Run(0.2f);
        Assert.Equal((false, Vector2.One, true), (leaf.ActiveSelf, mouth.LocalScale, tears.ActiveSelf));
        Assert.Same(leaf, leaves.GetObject());
    }
}
