/*
 * Animates one pooled score label from a single clock, accTime. Initialize rewinds the clock and
 * poses the label at once, so a reused one doesn't show its last state; OnUpdate then advances it
 * and returns it to the pool.
 */
namespace Orbwright;

/// <summary>Points that pop up where they were scored, drift upwards and fade.</summary>
public sealed class ScoreText : Component
{
    const float FadeDuration = 0.2f;
    const float PopTime = 0.25f;
    const float Rise = 46;

    public static readonly Template Template = new(nameof(ScoreText), () => new ScoreText());

    readonly Label label = Kit.Heading("", 38, Palette.Wood, width: 200);
    float textDuration = 1;
    float accTime;

    ScoreText() => new UiRect().And(this).With(label);

    public void Initialize(int score, float sec)
    {
        (textDuration, accTime) = (sec, 0);
        label.Text = $"{score}";
        label.Color = score >= 100 ? Color.Hex(0xFFE27A) : Color.White;
        Pose();
    }

    protected override void OnUpdate()
    {
        accTime += Time.Delta;
        Pose();
        if (accTime >= textDuration + FadeDuration)
            Object.Require<PooledObject>().ReturnToPool();
    }

    void Pose()
    {
        label.Object.LocalScale = new(Ease.OutBack.At(Math.Min(1, accTime / PopTime)));
        label.Object.LocalPosition = new(0, Rise * Ease.OutQuad.At(Math.Min(1, accTime / (textDuration + FadeDuration))));
        // With a textDuration of 0.5, alpha stays 1 until 0.5 s, is 0.5 at 0.6 s and reaches 0 at
        // 0.7 s, when OnUpdate returns the object.
        label.Alpha = Math.Clamp(1 - (accTime - textDuration) / FadeDuration, 0, 1);
    }
}
