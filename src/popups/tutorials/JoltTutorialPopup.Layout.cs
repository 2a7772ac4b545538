/*
 * Builds the markers ×1 to ×3 that stand where other lessons show a picture. Each marker owns an
 * animator with a still state and a looping one, and Initialize calls Light on all of them so that
 * at most one bobs: a streak of 5 is capped to the third, and a streak of 0 lights none.
 */
namespace Orbwright;

public sealed partial class JoltTutorialPopup
{
    readonly StreakMarker[] markers = [new(1), new(2), new(3)];

    JoltTutorialPopup()
    {
    }

    /// <summary>
    /// The base constructor calls this, before this class's constructor body runs. The markers
    /// exist by then only because field initializers run earlier still.
    /// </summary>
    protected override ISceneItem Shown() => Kit.Inset(640, 300).With(Kit.Row(40, [.. markers.Select(marker => marker.Root)]));

    [Template("Popups/JoltTutorialPopup")]
    static JoltTutorialPopup Build() => new();

    /// <summary>A step of the streak: the jolts that so many wins in a row put on the board. The current one bobs.</summary>
    sealed class StreakMarker
    {
        readonly Animator animator = new();

        public StreakMarker(int wins)
        {
            var count = Kit.Heading("", 52, Tone.Plain.Outline, width: 120);
            count.Text = $"×{wins}";
            Root = Kit.Area(170, 240).With(
                Kit.Picture("ui/round-plain", 150, 150).At(0, 30).With(
                    Jolt("orbs/sky", "covers/rainbow-jolt").At(-24, 10),
                    Jolt("orbs/yellow", "covers/flash-jolt").At(24, -12)),
                count.At(0, -80));
            // The body is the round picture, as the first child given to Root, so the count stays
            // still below it.
            var body = Root.Children[0];
            animator.State("Rest", 0, _ => (body.LocalPosition, body.LocalScale) = (new(0, 30), Vector2.One))
                .State("Bob", 1, t =>
                {
                    // One whole sine wave per loop, so the end meets the start. At t = 0.25 the
                    // body is at height 44 and scale 1.07.
                    var wave = MathF.Sin(t * MathF.Tau);
                    (body.LocalPosition, body.LocalScale) = (new(0, 30 + 14 * wave), new(1 + 0.07f * wave));
                }, loop: true);
            Root.And(animator);
        }

        public UiRect Root { get; }

        static Image Jolt(string orb, string cover) => Kit.Picture(orb, 70, 70).With(Kit.Picture(cover, 78, 78));

        public void Light(bool on) => animator.Play(on ? "Bob" : "Rest");
    }
}
