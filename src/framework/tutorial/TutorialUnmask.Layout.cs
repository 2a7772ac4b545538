/*
 * Builds the spotlight's objects and their looping animations. The template's method runs the
 * private constructor, which links the dim to the hole, puts the parts together and leaves the
 * round glow chosen and the finger hidden.
 */
namespace Orbwright;

public sealed partial class TutorialUnmask
{
    const float RectCorner = 30;
    const float DimAlpha = 0.72f;

    readonly UiRect hole = new("Hole");
    readonly CutOut unmask = new() { Color = Palette.Night.WithAlpha(DimAlpha), RaycastTarget = true };
    readonly Image circleImage = Glow("tutorial/ring");
    readonly Image rectImage = Glow("tutorial/frame");
    readonly Image finger = Kit.Picture("tutorial/finger").Pivoted(Sprite.Named("tutorial/finger").Pivot);

    TutorialUnmask()
    {
        unmask.Hole = hole;
        maskGlowImage = circleImage;
        // Reaches a fifth of the parent's size past each edge, 1.4 times its width and height in
        // all.
        var dim = new UiRect("Dim") { AnchorMin = new(-0.2f), AnchorMax = new(1.2f) }.And(unmask);
        Kit.Overlay(this, dim, hole, circleImage, rectImage, finger.And(Pulse(finger.Object)));
        SetRect(false);
        finger.Object.SetActive(false);
    }

    UiRect Rect => (UiRect)Object;

    [Template(TutorialUnmaskMgr.Template)]
    static UiRect Build() => (UiRect)new TutorialUnmask().Object;

    static Image Glow(string sprite)
    {
        var glow = Kit.Picture(sprite, 100, 100);
        glow.PreserveAspect = false;
        return glow.And(Breath(glow));
    }

    static Animator Breath(Image glow) => new Animator().State("Breathe", 1.6f,
        t => glow.Alpha = 0.75f + 0.25f * MathF.Cos(t * MathF.Tau), loop: true);

    // The finger taps: it dips towards the element and springs back.
    static Animator Pulse(SceneObject finger) => new Animator().State("Tap", 1.1f, t =>
    {
        // The dip peaks at t = 0.3, where the scale is 0.88. OutBack overshoots 1, so the dip
        // turns negative for a while and the finger swells slightly past full size before it
        // settles.
        var dip = t < 0.3f ? Ease.OutQuad.At(t / 0.3f) : 1 - Ease.OutBack.At((t - 0.3f) / 0.7f);
        finger.LocalScale = new(1 - 0.12f * dip);
    }, loop: true);
}
