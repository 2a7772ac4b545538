/*
 * Recolours the colour bubbles around it, then destroys the shot and itself through the rules,
 * which is why Resolve returns an empty list. Its sprite follows the launcher's bubble from
 * OnEnable onwards.
 */
namespace Orbwright;

/// <summary>Paints the bubbles around it in the shot's colour, which it shows beforehand.</summary>
public sealed class PaintBubble() : BoosterBubble(BoosterBubbleType.Paint, ActivateType.PopTouch, new SpriteRenderer())
{
    const int Radius = 2;

    public override List<Bubble> Resolve(Level level, Bubble shotBubble)
    {
        // A shot without a colour paints nothing, and neither bubble is destroyed here.
        if (shotBubble is not ColorBubble shot)
            return [];

        foreach (var bubble in LevelUtils.GetNeighboursInRadius<ColorBubble>(level, this, Radius).OfType<ColorBubble>())
        {
            // Row is -1 off the board, so such bubbles keep their colour, as do those already
            // leaving.
            if (bubble is { IsBeingDestroyed: false, IsFalling: false, Row: >= 0 } && bubble.Object.IsActive)
                ColorBubble.ChangeBubbleColor(bubble, shot.Type);
        }
        Rules.DestroyBubble(shot, transformVoids: true, addScore: true);
        Rules.DestroyBubble(this, transformVoids: true, addScore: true);
        return [];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(PlayerBubbles.Current.PrimaryBubble);
        ZoqEventManager.addEventListener(GameEvents.OnSetShootBubble, e => Show(e._data as ColorBubble ?? PlayerBubbles.Current.PrimaryBubble), InstanceId);
    }

    void Show(ColorBubble? next) =>
        ((SpriteRenderer)bubbleRenderer).Sprite = Sprite.Named(next is null ? "field-boosters/paint" : $"field-boosters/paint-{next.Type.ArtName()}");
}
