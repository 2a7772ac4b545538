/*
 * Builds the look of a booster slot: a pressable background with gauge, picture and lock inside
 * it, a glow for a full gauge, and three badges in the top right corner. The constructor only
 * assembles the parts; Initialize, ShowAmount and the gauge methods of the class switch them on
 * and off.
 */
namespace Orbwright;

public sealed partial class InGameBoosterButton
{
    public const float Size = 150;

    const string FireBallStreakKey = "fireBallGaugeCount";

    // On this level the undo is free while its gauge is full, and its count is never shown.
    const int FreeUndoLevel = 14;

    readonly Image normalBackgroundImage = Kit.Picture("booster-bar/slot", Size, Size);
    readonly Image lockedBackgroundImage = Kit.Picture("booster-bar/slot-locked", Size, Size);
    readonly Image fillImage = Kit.Picture("booster-bar/gauge", Size, Size);
    readonly Image boosterImage = Kit.Picture("launcher-boosters/bomb", 96, 96);
    readonly Image moreImage = Kit.Picture("booster-bar/more");
    readonly Image amountImage = Kit.Picture("ui/badge", 64, 64);
    readonly Image InfinityImage = Kit.Picture("booster-bar/infinity");
    readonly Label amountText = Kit.Heading("", 38, Palette.Night, width: 60);
    /// <summary>
    /// Its active state is more than decoration: IsGaugeFull reads it to decide whether the next
    /// use is free.
    /// </summary>
    readonly UiRect activateParticle;
    readonly AnimatedButton button;

    public InGameBoosterButton(PurchasableBoosterBubbleType type)
    {
        // Set first, because the root object below takes its name from it.
        boosterBubbleType = type;
        fillImage.FillMethod = FillMethod.Radial;
        activateParticle = Kit.Area(Size, Size).Named("Ready").With(Kit.Rays(Size * 1.7f, Palette.Brass.WithAlpha(0.8f)), ReadyGlow());
        button = Kit.Pressable(normalBackgroundImage.With(
                fillImage,
                boosterImage.At(0, 6),
                lockedBackgroundImage.With(Kit.Picture("icons/lock", 72, 72).At(0, 4))),
            OnButtonPressed);
        Kit.Area(Size, Size).Named(boosterBubbleType.ToString()).And(this).With(
            activateParticle,
            button,
            amountImage.With(amountText.At(0, 2)).At(Anchors.TopRight, -16, -16),
            moreImage.At(Anchors.TopRight, -16, -16),
            InfinityImage.At(Anchors.TopRight, -16, -16));
    }

    public AnimatedButton Button => button;

    /// <summary>
    /// The constructor attaches this component to a Kit.Area, which is what lets the cast succeed.
    /// </summary>
    UiRect Rect => (UiRect)Object;

    public static string ArtOf(PurchasableBoosterBubbleType type) =>
        $"launcher-boosters/{(type == PurchasableBoosterBubbleType.MoreBubble ? "more-bubbles" : type.ArtName())}";

    static Image ReadyGlow()
    {
        var glow = Kit.Picture("ui/glow", Size * 1.3f, Size * 1.3f);
        glow.Color = Palette.Glow;
        glow.Blend = Blend.Additive;
        // The sine takes alpha from 0.55 up to 1 at the middle and back to 0.55, so the loop joins
        // without a jump.
        return glow.And(new Animator().State("Pulse", 0.9f, t => glow.Alpha = 0.55f + 0.45f * MathF.Sin(t * MathF.PI), loop: true));
    }
}
