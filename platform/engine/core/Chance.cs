namespace Orbwright.Engine;

/// <summary>The boot's two seeded generators. They are kept apart so that new sparkle never changes a level's outcome.</summary>
public static class Chance
{
    public static Random Game => Runtime.Current.GameChance;
    public static Random Effects => Runtime.Current.EffectsChance;

    public static float Range(this Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
