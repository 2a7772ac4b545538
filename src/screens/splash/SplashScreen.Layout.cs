/*
 * Builds the splash picture and its two animations. Glow, rays and logo start at scale zero, so
 * that PlayIntro can grow them and PlayOutro shrink them again; both return only the logo's tween.
 */
namespace Orbwright;

public sealed partial class SplashScreen
{
    const float IntroTime = 1.1f;

    readonly Image glow = Kit.Picture("ui/glow", 1400, 1400);
    readonly Image rays = Kit.Rays(1500, Palette.Glow.WithAlpha(0.35f));
    readonly Image logo = Kit.Picture("title/logo");

    SplashScreen() : base(music: "Map")
    {
        Canvas.With(Kit.Scenery("title/splash"), glow.At(0, 80), rays.At(0, 80), logo.At(0, 80));
        glow.Color = Palette.Glow;
        foreach (var item in (ISceneItem[])[glow, rays, logo])
            item.Object.LocalScale = Vector2.Zero;
    }

    // The logo swells like an orb on the pipe, and its light follows a moment later.
    Tween PlayIntro()
    {
        glow.Object.ScaleTo(1, IntroTime).Eased(Ease.OutCubic);
        rays.Object.ScaleTo(1, IntroTime).Eased(Ease.OutCubic).Delayed(0.2f);
        // Lasts 0.77 seconds, so it ends while the glow (1.1) and the delayed rays are still
        // growing.
        return logo.Object.ScaleTo(1, IntroTime * 0.7f).Eased(Ease.OutBack);
    }

    Tween PlayOutro()
    {
        glow.Object.ScaleTo(0, IntroTime / 2).Eased(Ease.InCubic);
        rays.Object.ScaleTo(0, IntroTime / 2).Eased(Ease.InCubic);
        // All three take 0.55 seconds, so this tween's end marks the end of the outro.
        return logo.Object.ScaleTo(0, IntroTime / 2).Eased(Ease.InBack);
    }
}
