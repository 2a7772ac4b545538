namespace Orbwright;

/// <summary>Makes bubbles from cell records, and knows which colours the launcher may offer.</summary>
public sealed class BubbleFactory : MonoSingle<BubbleFactory>
{
    /// <summary>The level's colours, in the order of this play.</summary>
    readonly List<ColorBubbleType> availableColors = [];

    public List<ColorBubbleType> ShootingAvailableColor { get; } = [];

    static BubblePool Pool => BubblePool.Current;

    public void PreLevelInitialize(LevelInfo levelInfo)
    {
        // A level that was not loaded through the loader gets its order here, and keeps it itself.
        if (!ColorHandOff.Exists)
        {
            ListShuffle.Shuffle(levelInfo.AvailableColors);
            ColorHandOff.Store(levelInfo.AvailableColors);
        }

        availableColors.AddRange(ColorHandOff.Read());
    }

    /// <summary>Offers the colours that are on the screen, and those that a goal still asks for.</summary>
    public void PostLevelInitialize(Level level)
    {
        var wanted = GameLogic.Inst is { GameStarted: true } rules
            ? rules.LevelInfo.Goals.OfType<CollectBubblesGoal>().Select(goal => goal.Type).Where(CollectBubblesGoalWidget.isGoalType)
            : [];
        Offer(level.VisibleBubbles<ColorBubble>().Select(bubble => bubble.Type).Concat(wanted));
    }

    public void ResetAvailableShootingBubbles(LevelInfo levelInfo) => Offer(levelInfo.AvailableColors);

    public void Reset()
    {
        availableColors.Clear();
        ShootingAvailableColor.Clear();
    }

    public ColorBubbleType GetRandomColor()
    {
        if (ShootingAvailableColor.Count > 0)
            return AnyOf(ShootingAvailableColor);

        ZOQ.LogError("ShootingAvailableColor.Count == 0");
        return ColorBubbleType.Blue;
    }

    /// <summary>The colour after this one in the level's own list.</summary>
    public ColorBubbleType GetNextColor(ColorBubbleType type)
    {
        var colors = GameLogic.Current.LevelInfo.AvailableColors;
        return colors[(colors.IndexOf(type) + 1) % colors.Count];
    }

    public ColorBubble CreateRandomColorBubble()
    {
        if (ShootingAvailableColor.Count > 0)
            return CreateColorBubble(GetRandomColor());

        ZOQ.Log("ShootingAvailableColor.Count == 0");
        return CreateColorBubble(AnyOf(availableColors));
    }

    public ColorBubble CreateColorBubble(ColorBubbleType bubbleType) => Pool.GetColorBubble(bubbleType);

    /// <summary>The bubble of a cell record, hanging on its spring; none for an empty cell.</summary>
    public Bubble? CreateBubble(TileInfo? tile)
    {
        var bubble = tile switch
        {
            BubbleTileInfo plain => Covered(plain.Type, plain.CoverType, plain.counterNum),
            RandomBubbleTileInfo random => Covered(Resolve(random.Type), random.CoverType, random.counterNum),
            BlockerTileInfo blocker => Pool.GetBlockerBubblePool(blocker.BubbleType).GetObject()?.Get<Bubble>(),
            BoosterTileInfo booster => Pool.GetBoosterBubblePool(booster.BubbleType).GetObject()?.Get<Bubble>(),
            CollectableTileInfo collectable => Pool.GetCollectableBubblePool(collectable.Type).GetObject()?.Get<Bubble>(),
            _ => null,
        };
        bubble?.SetSpring(true);
        return bubble;
    }

    public BubbleCover AddCover(ColorBubble bubble, CoverType type, int countNum = 0)
    {
        if (bubble.Cover is not null)
            ZOQ.LogError("cBub.coverTransform != null");

        bubble.DropCover();
        var cover = Pool.GetCover(type);
        bubble.Wear(cover);
        cover.PutOn(bubble, countNum);
        return cover;
    }

    static ColorBubbleType AnyOf(List<ColorBubbleType> colors) => colors[Chance.Game.Next(colors.Count)];

    ColorBubbleType Resolve(RandomBubbleType type) =>
        type == RandomBubbleType.FullRandom ? AnyOf(availableColors) : availableColors[(int)type % availableColors.Count];

    ColorBubble Covered(ColorBubbleType color, CoverType cover, int countNum)
    {
        var bubble = CreateColorBubble(color);
        if (cover != CoverType.None)
            AddCover(bubble, cover, countNum);
        return bubble;
    }

    void Offer(IEnumerable<ColorBubbleType> types)
    {
        ShootingAvailableColor.Clear();
        ShootingAvailableColor.AddRange(types.Distinct().SelectMany(ColorBubbleTypeUtill.SingleColors).Distinct());
    }
}
