namespace Orbwright;

/// <summary>The pieces that every screen and dialog is laid out from. Sizes are pixels of the 1080 × 1920 screen.</summary>
public static partial class Kit
{
    public const float Gap = 32;

    /// <summary>An empty rectangle to place things in.</summary>
    public static UiRect Area(float width, float height) => new UiRect().Sized(width, height);

    /// <summary>A canvas for labels and pictures that belong to something in the world.</summary>
    public static Canvas InWorld(int sortingOrder) =>
        new UiRect { LocalScale = new(1 / Sprite.PixelsPerUnit) }.Add(new Canvas { Mode = CanvasMode.World, SortingOrder = sortingOrder });

    /// <summary>A sprite at its natural size.</summary>
    public static Image Picture(string spriteName)
    {
        var sprite = Sprite.Named(spriteName);
        return Picture(spriteName, sprite.Size.X, sprite.Size.Y);
    }

    /// <summary>A sprite in a box: sliced if it has a border, and otherwise as large as fits.</summary>
    public static Image Picture(string spriteName, float width, float height)
    {
        var sprite = Sprite.Named(spriteName);
        return Area(width, height).Named(spriteName).Add(new Image { Sprite = sprite, PreserveAspect = sprite.Border == default });
    }

    /// <summary>A picture that covers the whole screen, whatever its shape.</summary>
    public static Image Scenery(string spriteName)
    {
        var shape = Screen.Size / Screen.DesignSize;
        var size = Screen.DesignSize * Math.Max(shape.X, shape.Y) / Math.Min(shape.X, shape.Y);
        return Picture(spriteName, size.X, size.Y);
    }

    /// <summary>
    /// Specks of light that wander in slow loops and glow and dim, over a stretched layer: <paramref name="reach"/> is how far
    /// from <paramref name="centre"/> their loops may lie, and <paramref name="brightness"/> how strongly they shine. The
    /// sprite is named by the screen, so that it comes from an atlas that the screen draws from anyway.
    /// </summary>
    public static UiRect Fireflies(string sprite, int count, Vector2 centre, Vector2 reach, float brightness = 1)
    {
        var layer = new UiRect("Fireflies").Stretched();
        for (var i = 0; i < count; i++)
        {
            var firefly = Picture(sprite);
            firefly.Blend = Blend.Additive;
            var (home, phase) = (centre + new Vector2(Chance.Effects.Range(-reach.X, reach.X), Chance.Effects.Range(-reach.Y, reach.Y)), Chance.Effects.Range(0, 1));
            var drift = new Animator();
            drift.State("Drift", Chance.Effects.Range(7, 12), t =>
            {
                var angle = (t + phase) * MathF.Tau;
                firefly.Rect.AnchoredPosition = home + new Vector2(60 * MathF.Sin(angle), 40 * MathF.Sin(2 * angle));
                firefly.Alpha = brightness * (0.45f + 0.4f * MathF.Sin(3 * angle));
            }, loop: true);
            layer.With(firefly.And(drift));
        }

        return layer;
    }

    /// <summary>A sunken well in the parchment.</summary>
    public static Image Inset(float width, float height) => Picture("ui/inset", width, height);

    /// <summary>Slowly turning rays, to stand behind something precious.</summary>
    public static Image Rays(float size, Color color)
    {
        var rays = Picture("ui/rays", size, size).And(Spin(secondsPerTurn: 24));
        rays.Color = color;
        return rays;
    }

    public static Animator Spin(float secondsPerTurn)
    {
        var animator = new Animator();
        return animator.State("Spin", secondsPerTurn, t => animator.Object.LocalRotation = -360 * t, loop: true);
    }

    /// <summary>The items side by side, in a rectangle that just holds them.</summary>
    public static UiRect Row(params ISceneItem[] items) => Row(Gap, items);

    public static UiRect Row(float gap, params ISceneItem[] items) => Line(Vector2.UnitX, gap, items);

    /// <summary>The items from top to bottom, in a rectangle that just holds them.</summary>
    public static UiRect Column(params ISceneItem[] items) => Column(Gap, items);

    public static UiRect Column(float gap, params ISceneItem[] items) => Line(-Vector2.UnitY, gap, items);

    static UiRect Line(Vector2 direction, float gap, ISceneItem[] items)
    {
        var axis = Vector2.Abs(direction);
        var length = items.Sum(item => Vector2.Dot(item.Rect.Size, axis) + gap) - gap;
        var along = -length / 2;
        var size = axis * length;
        foreach (var item in items)
        {
            var extent = Vector2.Dot(item.Rect.Size, axis);
            item.Rect.AnchoredPosition = direction * (along + extent / 2);
            size = Vector2.Max(size, item.Rect.Size);
            along += extent + gap;
        }

        return Area(size.X, size.Y).With(items);
    }
}
