namespace Orbwright;

public static partial class LevelUtils
{
    /// <summary>The group that a bubble belongs to by its colour, itself included.</summary>
    public static List<Bubble> GetMatches(Level level, ColorBubble colorBubble)
    {
        List<Bubble> matched = [];
        List<Bubble> slimed = [];
        GetMatchesRecursive(level, colorBubble.Type, colorBubble, matched, slimed);
        if (!matched.Contains(colorBubble))
            matched.Add(colorBubble);

        // Slime right beside the shot doesn't help to make a match, but goes with one.
        if (matched.Count >= GameplayConstants.NumBubblesNeededForMatch)
            matched = [.. matched.Union(slimed)];
        ZOQ.Log($"Find matchs : {matched.Count}");
        return matched;
    }

    public static void GetMatchesRecursive(Level level, ColorBubbleType colorType, ColorBubble colorBubble,
        List<Bubble> matchedBubbles, List<Bubble> slimeBubbles)
    {
        var candidates = GetNeighbours(level, colorBubble).OfType<ColorBubble>()
            .Where(near => near is { CoverType: not CoverType.Shield, Cover: not BineryCover { isOpen: false } })
            .Where(near => ColorBubbleTypeUtill.IsMatch(colorType, near.Type))
            .ToList();
        if (matchedBubbles.Count == 0)
        {
            slimeBubbles.AddRange(candidates.Where(near => near.CoverType == CoverType.Slime));
            candidates.RemoveAll(slimeBubbles.Contains);
        }

        if (candidates.Count > 0 && colorBubble.CoverType != CoverType.Shield && !matchedBubbles.Contains(colorBubble))
            matchedBubbles.Add(colorBubble);

        // Each goes in before its own step, which would otherwise pass over one that has no matching neighbour but the way back.
        foreach (var near in candidates.Where(near => !matchedBubbles.Contains(near)))
        {
            matchedBubbles.Add(near);
            GetMatchesRecursive(level, colorType, near, matchedBubbles, slimeBubbles);
        }
    }

    /// <summary>The bubbles joined to this one by the same kind of cover.</summary>
    public static List<Bubble> GetCoverTypeMatches(Level level, ColorBubble colorBubble)
    {
        var matched = Flood(level, colorBubble, [], near => (near as ColorBubble)?.CoverType == colorBubble.CoverType);
        ZOQ.Log($"Find matchs : {matched.Count}");
        return matched;
    }

    /// <summary>Every connected group that has no bubble in the top row.</summary>
    public static List<List<Bubble>> FindFloatingIslands(Level level)
    {
        HashSet<Bubble> processed = [];
        return
        [
            .. level.Tiles.SelectMany(row => row).OfType<Bubble>()
                .Where(bubble => !processed.Contains(bubble))
                .Select(bubble => FindIsland(level, bubble, processed))
                .Where(group => !group.Exists(bubble => bubble.Row == 0)),
        ];
    }

    public static List<Bubble> FindIsland(Level level, Bubble bubble, HashSet<Bubble> processed) => Flood(level, bubble, processed, _ => true);

    static List<Bubble> Flood(Level level, Bubble start, HashSet<Bubble> processed, Func<Bubble, bool> joins)
    {
        List<Bubble> group = [];
        Stack<Bubble> open = new([start]);
        processed.Add(start);
        while (open.TryPop(out var bubble))
        {
            group.Add(bubble);
            foreach (var near in GetNeighbours(level, bubble))
            {
                if (joins(near) && processed.Add(near))
                    open.Push(near);
            }
        }

        return group;
    }
}
