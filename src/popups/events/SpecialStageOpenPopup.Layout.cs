/*
 * Lays out the festival invitation and the sparks that drift over its picture. Each spark has its
 * own looping animator, with random place, pace and phase, so that they don't move in step.
 */
namespace Orbwright;

public sealed partial class SpecialStageOpenPopup
{
    const int Twinkles = 5;

    SpecialStageOpenPopup() =>
        Kit.Dialog(this, Kit.Title("Night festival"),
                Kit.Area(660, 380).With(Kit.Picture("events/festival-card", 640, 360), Twinkling()),
                Kit.Body("special stage desc", height: 200, size: 46),
                Kit.Button("Play", Tone.Go, OnPlayButtonPressed))
            .With(Kit.CloseButton(Close));

    // Sparks drift up past the lanterns of the picture.
    static UiRect Twinkling()
    {
        var layer = Kit.Area(600, 320);
        for (var i = 0; i < Twinkles; i++)
        {
            var spark = Kit.Picture("fx/spark", 36, 36);
            (spark.Color, spark.Blend) = (Palette.Glow, Blend.Additive);
            // Columns stand 130 apart from -260 to 260; with up to 30 of shift each way,
            // neighbours start at least 70 apart.
            var (x, phase) = (-260 + i * 130 + Chance.Effects.Range(-30, 30), Chance.Effects.Range(0, 1));
            var drift = new Animator();
            drift.State("Rise", Chance.Effects.Range(2.5f, 4), t =>
            {
                // Phase moves each spark's start along the same path: t = 0.8 with phase 0.5 wraps
                // to 0.3, a height of -48. Alpha is zero at both ends of the path, which hides the
                // jump from top to bottom.
                var at = (t + phase) % 1;
                spark.Rect.AnchoredPosition = new(x + 14 * MathF.Sin(at * MathF.Tau), -120 + 240 * at);
                spark.Alpha = MathF.Sin(at * MathF.PI) * 0.9f;
            }, loop: true);
            layer.With(spark.And(drift));
        }

        return layer;
    }

    [Template("Popups/SpecialStageOpenPopup")]
    static SpecialStageOpenPopup Build() => new();
}
