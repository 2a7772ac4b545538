using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>A texture that repeats over a surface, with how often and from where.</summary>
public sealed class Material
{
    public Texture? MainTexture { get; set; }
    public Vector2 Tiling { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public Blend Blend { get; init; }

    /// <summary>Of a renderer's materials, those with a higher queue are drawn later.</summary>
    public int RenderQueue { get; set; } = 3000;
}

/// <summary>Covers a rectangle around its object with each of its materials, one over the other.</summary>
public sealed class MeshRenderer(params Material[] materials) : Renderer
{
    public IReadOnlyList<Material> Materials => materials;
    public Vector2 Size { get; set; } = Vector2.One;

    public override void Draw(Painter painter)
    {
        foreach (var material in materials.OrderBy(material => material.RenderQueue))
        {
            if (material.MainTexture is { } texture)
                Draw(painter, material, texture);
        }
    }

    void Draw(Painter painter, Material material, Texture texture)
    {
        var tile = Size / material.Tiling;
        var corner = -Size / 2 - material.Offset * tile;
        if (painter.ImageOf(texture) is not { } image)
            return;

        var placing = SKMatrix.CreateScaleTranslation(tile.X / image.Width, tile.Y / image.Height, corner.X, -corner.Y);
        using var shader = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Painter.Sampling, placing);

        var paint = painter.ImagePaint(Color, material.Blend);
        paint.Shader = shader;
        painter.Canvas.DrawRect(Painter.ToSkia(Rect.Around(Vector2.Zero, Size)), paint);
        paint.Shader = null;
    }
}
