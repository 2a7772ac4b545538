/*
 * Holds one shared instance of each step, in the order in which the bakery plans their jobs.
 */
namespace Orbwright.Bake;

/// <summary>Every step of the game's bake.</summary>
public static class Steps
{
    public static IReadOnlyList<IBakeStep> All { get; } =
    [
        new AtlasStep(),
        new IconStep(),
        new SoundStep(),
        new LevelStep(),
        new CopyStep("rigs", "fonts", "text", "tables", "pages"),
    ];
}
