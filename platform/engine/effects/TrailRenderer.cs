namespace Orbwright.Engine;

/// <summary>Leaves a glowing streak behind its object, which thins out and fades with age.</summary>
public sealed class TrailRenderer(Sprite brush) : Renderer
{
    // The streak is dabbed with a soft brush, this many times along each width of it.
    const float DabsPerWidth = 7;

    readonly List<(Vector2 Position, double Time)> points = [];

    /// <summary>In world units, at the head.</summary>
    public float Width { get; init; } = 0.8f;

    public float Life { get; init; } = 0.25f;

    /// <summary>From the head to the tail.</summary>
    public Gradient Colors { get; set; } = Gradient.White;

    public bool IsAlive => points.Count > 1;

    public void Clear() => points.Clear();

    public override void Draw(Painter painter)
    {
        painter.SetWorldTransform(Matrix3x2.Identity);
        var along = 0f;
        for (var i = points.Count - 1; i > 0; i--)
        {
            var (newer, older) = (points[i], points[i - 1]);
            var length = Vector2.Distance(newer.Position, older.Position);
            for (; along < length; along += Width / DabsPerWidth)
            {
                var age = Math.Min(1, (float)(Time.Now - double.Lerp(newer.Time, older.Time, along / length)) / Life);
                var dab = Rect.Around(Vector2.Lerp(newer.Position, older.Position, along / length), new(Width * (1 - 0.7f * age)));
                painter.DrawSprite(brush, dab, Color * Colors.At(age) * Color.White.WithAlpha(0.5f * (1 - age)), Blend.Additive);
            }

            along -= length;
        }
    }

    protected override void OnDisable() => Clear();

    protected override void OnLateUpdate()
    {
        while (points.Count > 1 && Time.Now - points[1].Time > Life)
            points.RemoveAt(0);

        if (points is not [.., var last] || last.Position != Object.Position)
            points.Add((Object.Position, Time.Now));
    }
}
