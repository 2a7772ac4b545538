namespace Orbwright.Engine;

/// <summary>A picture: a region of a texture.</summary>
/// <param name="Region">Texture pixels, with Y counted down from the top.</param>
/// <param name="Size">Its natural size in screen pixels, whatever density it was baked at.</param>
public sealed record Sprite(string Name, Texture Texture, Rect Region, Vector2 Size)
{
    public const float PixelsPerUnit = 100;

    /// <summary>The point it is placed by, from (0, 0) at the lower left to (1, 1).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The rims, in screen pixels, that keep their size when the sprite is sliced.</summary>
    public Edges Border { get; init; }

    /// <summary>Its natural place around its pivot, in screen pixels.</summary>
    public Rect Bounds => new(-Pivot * Size, Size);

    public static Sprite Named(string name) => SpriteLibrary.Find(name) ?? throw new KeyNotFoundException($"There is no sprite \"{name}\".");

    /// <summary>A sprite of the whole texture.</summary>
    public static Sprite Of(Texture texture) =>
        new("", texture, new(0, 0, texture.Width, texture.Height), new(texture.Width, texture.Height));
}
