namespace Orbwright.Engine;

/// <summary>The sprites of the baked atlases.</summary>
public static class SpriteLibrary
{
    public static IEnumerable<string> Names => [];

    public static Sprite? Find(string name) => null;
}
