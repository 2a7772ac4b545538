namespace Orbwright;

/// <summary>One stretch of the valley that the map climbs through: its ground, and the landmarks that stand beside the path.</summary>
public sealed record MapRegion(string Background, string[] Landmarks)
{
    /// <summary>From the bottom of the map up; after the observatory the valley begins again with a meadow.</summary>
    public static readonly MapRegion[] All =
    [
        new("map-backgrounds/meadow", ["map/windmill", "map/flowers", "map/lantern-post"]),
        new("map-backgrounds/mushroom-wood", ["map/mushroom", "map/toadstools", "map/lantern-post"]),
        new("map-backgrounds/marsh", ["map/reeds", "map/lantern-post", "map/reeds"]),
        new("map-backgrounds/crystal-cave", ["map/crystals", "map/lantern-post", "map/crystals"]),
        new("map-backgrounds/snowfield", ["map/snow-pine", "map/snowman", "map/snow-pine"]),
        new("map-backgrounds/observatory", ["map/observatory", "map/cloud", "map/lantern-post"]),
    ];

    public static MapRegion OfPage(int page) => All[page % All.Length];
}
