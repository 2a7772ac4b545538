namespace Orbwright.Engine;

/// <summary>
/// An object with a rectangle that is anchored to its parent's. Anchors and the pivot are fractions of a rectangle, from its
/// lower left corner; anchors that lie apart stretch the rectangle with its parent.
/// </summary>
public sealed class UiRect(string name = "") : SceneObject(name)
{
    public Vector2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    } = Anchors.Center;

    public Vector2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = Anchors.Center;

    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = Anchors.Center;

    /// <summary>Where the pivot lies, seen from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 Size
    {
        get => AnchorSpan + SizeDelta;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The rectangle in its own coordinates, around its pivot.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Size;
            return new(-Pivot * size, size);
        }
    }

    public Rect WorldBounds => Bounds.Transform(LocalToWorld);
    public Rect ScreenBounds => Bounds.Transform(LocalToWorld * ToScreen);

    public override Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    Rect ParentBounds => (Parent as UiRect)?.Bounds ?? default;
    Vector2 AnchorSpan => AnchorMin == AnchorMax ? Vector2.Zero : (AnchorMax - AnchorMin) * ParentBounds.Size;
    Matrix3x2 ToScreen => GetInParents<Canvas>()?.WorldToScreen ?? Matrix3x2.Identity;

    Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentBounds;
            return parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        }
    }

    /// <summary>A screen point in the rectangle's own coordinates.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToWorld * ToScreen, out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : new(float.NaN);
}

public static class Anchors
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
}
