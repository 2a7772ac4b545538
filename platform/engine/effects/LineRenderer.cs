namespace Orbwright.Engine;

/// <summary>Repeats a sprite along a line through points of the world, streaming from its start to its end.</summary>
public sealed class LineRenderer(Sprite sprite) : Renderer
{
    public List<Vector2> Points { get; } = [];
    public float Width { get; init; } = 0.3f;

    /// <summary>The distance from one sprite to the next.</summary>
    public float Spacing { get; init; } = 0.6f;

    /// <summary>Units a second.</summary>
    public float Speed { get; init; }

    /// <summary>The stretch at the start over which the sprites grow to their width.</summary>
    public float Taper { get; init; }

    public Blend Blend { get; init; }

    public override void Draw(Painter painter)
    {
        var along = (float)(Time.RealNow * Speed % Spacing);
        var legStart = 0f;
        for (var i = 1; i < Points.Count; i++)
        {
            var leg = Points[i] - Points[i - 1];
            var pose = Matrix3x2.CreateRotation(MathF.Atan2(leg.Y, leg.X));
            pose.Translation = Points[i - 1];
            painter.SetWorldTransform(pose);

            for (; along < legStart + leg.Length(); along += Spacing)
            {
                var width = along < Taper ? Width * along / Taper : Width;
                painter.DrawSprite(sprite, Rect.Around(new(along - legStart, 0), sprite.Size * width / sprite.Size.Y), Color, Blend);
            }

            legStart += leg.Length();
        }
    }
}
