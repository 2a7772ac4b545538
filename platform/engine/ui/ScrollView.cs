namespace Orbwright.Engine;

/// <summary>Moves its content, a child rectangle, by dragging and by the wheel, with inertia and springy ends.</summary>
public class ScrollView : Control
{
    const float Friction = 2.2f;
    const float Springiness = 14;
    const float OverdragShare = 0.35f;
    const float PixelsPerNotch = 160;
    const float RestingSpeed = 4;

    Vector2 grabbedAt;
    Vector2 contentAtGrab;
    Vector2 wheelDebt;

    public required UiRect Content { get; init; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>From 0 with the content's left or bottom end in view to 1 at its other end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range;
            return (range.Max - Content.AnchoredPosition) / Vector2.Max(range.Size, new(float.Epsilon));
        }
        set => ScrollTo(Range.Max - value * Range.Size);
    }

    protected internal override bool Drags => true;

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The anchored positions at which the content covers the view. Content that is too small rests at its pivot's side.</summary>
    Rect Range
    {
        get
        {
            var view = this.Rect.Bounds;
            var covered = Vector2.Max(Content.Size, view.Size);
            var max = view.Min + covered * Content.Pivot - (Content.LocalPosition - Content.AnchoredPosition);
            return Rect.Between(max - (covered - view.Size), max);
        }
    }

    /// <summary>Raised whenever the content has moved.</summary>
    public event Action? Scrolled;

    /// <summary>Stops, with the content as near to that anchored position as it can go.</summary>
    public void ScrollTo(Vector2 position)
    {
        Velocity = wheelDebt = Vector2.Zero;
        MoveTo(Clamp(position));
    }

    protected internal override void OnPress(Pointer pointer) => Velocity = wheelDebt = Vector2.Zero;

    protected internal override void OnDragStart(Pointer pointer)
    {
        OnPress(pointer);
        (IsDragging, grabbedAt, contentAtGrab) = (true, this.Rect.ScreenToLocal(pointer.PressPosition), Content.AnchoredPosition);
    }

    protected internal override void OnDrag(Pointer pointer)
    {
        var wanted = contentAtGrab + this.Rect.ScreenToLocal(pointer.Position) - grabbedAt;
        var before = Content.AnchoredPosition;
        MoveTo(Vector2.Lerp(Clamp(wanted), wanted, OverdragShare));
        if (Time.RealDelta > 0)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - before) / Time.RealDelta, Approach(20));
    }

    protected internal override void OnDragEnd(Pointer pointer) => IsDragging = false;

    protected internal override void OnWheel(float notches) =>
        wheelDebt += (Vertical ? -Vector2.UnitY : Vector2.UnitX) * notches * PixelsPerNotch;

    protected override void OnDisable() => IsDragging = false;

    protected override void OnLateUpdate()
    {
        if (IsDragging)
            return;

        var position = Content.AnchoredPosition + Velocity * Time.RealDelta;
        if (wheelDebt != Vector2.Zero)
        {
            var paid = wheelDebt.Length() < 1 ? wheelDebt : wheelDebt * Approach(Springiness);
            wheelDebt -= paid;
            position = Clamp(position + paid);
        }

        var beyond = (position - Clamp(position)) * Axes;
        Velocity *= 1 - Approach(beyond == Vector2.Zero ? Friction : 2 * Springiness);
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
        MoveTo(beyond.Length() < 0.5f ? Clamp(position) : position - beyond * Approach(Springiness));
    }

    /// <summary>The share of a gap that closes in this frame, the same over time at any frame rate.</summary>
    static float Approach(float rate) => 1 - MathF.Exp(-rate * Time.RealDelta);

    Vector2 Clamp(Vector2 position)
    {
        var range = Range;
        return Vector2.Clamp(position, range.Min, range.Max);
    }

    void MoveTo(Vector2 position)
    {
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = new(Horizontal ? position.X : before.X, Vertical ? position.Y : before.Y);
        if (Content.AnchoredPosition != before)
            Scrolled?.Invoke();
    }
}
