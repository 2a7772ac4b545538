/*
 * Handles the blockers that react to a pop: stones break, mines recolour the bubbles near them,
 * voids take the popped colour and slime bombs cover what surrounds them. DestroyBubble and
 * PopColor call in here, and the stones and mines destroyed here go back through DestroyBubble.
 * Voids work in two stages: TurnVoidsBeside collects the new bubbles and raises shouldChainVoids,
 * and the explosion that finds the flag up at its end runs ChainVoids.
 */
namespace Orbwright;

public sealed partial class GameLogic
{
    const int SlimeRadius = 4;
    const int MineRadius = 2;
    const float VoidChainDelay = 0.5f;
    const float VoidChainRest = 0.2f;

    /// <summary>Colour bubbles made from voids, waiting to be tested for a match of their own.</summary>
    readonly List<ColorBubble> newBubbles = [];

    bool shouldChainVoids;
    int voidCounter;

    public bool IsChainingVoids => voidCounter > 0;

    public void DestroyStones(Bubble popped)
    {
        if (!MayNeighbourBlocker(popped, BlockerBubbleType.Stone))
            return;

        // Stones that belong to the latest explosion are left to it, as they have their own turn
        // in its list.
        foreach (var stone in NeighbouringBlockers(popped, BlockerBubbleType.Stone).Where(IsNotExploding))
        {
            DestroyBubble(stone, transformVoids: true, addScore: true);
            SoundPlayer.PlaySoundFx("Stone");
        }
    }

    public void CheckForBlockers(Bubble popped) => DestroyStones(popped);

    /// <summary>Mines beside a popped bubble go off, and give the bubbles around them new colours.</summary>
    public void ResolveMineBubbles(Bubble popped)
    {
        if (!MayNeighbourBlocker(popped, BlockerBubbleType.MineBubble))
            return;

        var mines = NeighbouringBlockers(popped, BlockerBubbleType.MineBubble);
        // Picks the bubbles before any mine goes. Distinct makes a bubble within reach of two
        // mines change colour once.
        var shaken = mines.SelectMany(mine => LevelUtils.GetRing(Level, mine, 1, MineRadius)).OfType<ColorBubble>()
            .Where(bubble => IsNotExploding(bubble) && !bubble.IsBeingDestroyed && !bubble.IsFalling)
            .Distinct()
            .ToList();

        // Each mine runs this method again for its own neighbours, so touching mines set each
        // other off. IsBeingDestroyed ends the recursion.
        DestroyEach(mines);
        shaken.ForEach(ColorBubble.ChangeBubbleRandomColor);
    }

    /// <summary>Voids beside a popped bubble become bubbles of its colour.</summary>
    public List<ColorBubble> TransformVoidBubbles(ColorBubble popped)
    {
        List<ColorBubble> made = [];
        foreach (var hollow in NeighbouringBlockers(popped, BlockerBubbleType.VoidBubble).Where(IsNotExploding))
        {
            made.Add(Replace(hollow, popped.Type));
            hollow.ShowExplosionFx(Fx);
            hollow.Clear();
            hollow.ReturnPooledObject(PoolReturnDelay);
            SoundPlayer.PlaySoundFx("Void");
        }

        return made;
    }

    bool IsNotExploding(Bubble bubble) => !CurrentExplodingBubbles.Contains(bubble);

    void SpreadSlime(Bubble bomb)
    {
        foreach (var bubble in LevelUtils.GetRing(Level, bomb, 1, SlimeRadius).OfType<ColorBubble>())
        {
            if (bubble is { CoverType: CoverType.None, IsBeingDestroyed: false, IsFalling: false })
                Factory.AddCover(bubble, CoverType.Slime, 0);
        }
    }

    void TurnVoidsBeside(ColorBubble popped)
    {
        if (!MayNeighbourBlocker(popped, BlockerBubbleType.VoidBubble))
            return;

        var made = TransformVoidBubbles(popped);
        newBubbles.AddRange(made);
        // Or-ing keeps an earlier yes when the voids beside a later pop complete no match.
        shouldChainVoids |= made.Exists(bubble => LevelUtils.GetMatches(Level, bubble).Count >= GameplayConstants.NumBubblesNeededForMatch);
    }

    IEnumerator<Wait> ChainVoids()
    {
        voidCounter++;
        yield return Wait.Seconds(VoidChainDelay);

        HashSet<Bubble> seen = [];
        var waiting = newBubbles.FindAll(IsOnBoard);
        newBubbles.Clear();
        foreach (var bubble in waiting)
        {
            // A group holding two new bubbles is found twice. seen.Add lets it through the first
            // time and leaves an empty part the second time.
            var part = LevelUtils.GetMatches(Level, bubble).FindAll(seen.Add);
            if (part.Count >= GameplayConstants.NumBubblesNeededForMatch)
                DestroyTiles(part, transformVoids: true);
        }

        yield return Wait.Seconds(VoidChainRest);
        voidCounter--;
    }
}
