/*
 * The constructor assembles the whole pot and hooks its trigger to the payout, so building one is
 * all the set-up it needs. Each entry then adds the fixed score to the current game and sets off
 * sound, effect and gulp.
 */
namespace Orbwright;

/// <summary>A pot below the launcher that pays for every bubble that falls into it.</summary>
public sealed class ScoreHole : Component
{
    const float HalfWidth = 1.08f;
    const int FrontOrder = 20;

    readonly Animator gulp = new();

    ScoreHole(int score)
    {
        Score = score;
        var mouth = new BoxCollider { IsTrigger = true, Size = new(1, 0.2f), Offset = new(0, -0.7f) };
        mouth.TriggerEntered += _ => Pay();

        var label = Kit.Heading("", 40, Palette.Ink, width: 150).At(0, -62);
        label.Text = $"{score}";
        // The label's canvas sorts one above the front sprite, 21 over 20, so the number stays
        // readable.
        var front = new SceneObject("Front").And(new SpriteRenderer { Sprite = Sprite.Named("level/score-hole"), SortingOrder = FrontOrder })
            .With(Kit.InWorld(FrontOrder + 1).With(label));
        // The sine is 0 at t = 0 and t = 1, so the front swells to 1.08 halfway and ends at its
        // own size.
        gulp.State("Idle", 0, _ => { }).State("Gulp", 0.3f, t => front.LocalScale = new(1 + 0.08f * MathF.Sin(MathF.PI * t)));

        new SceneObject(nameof(ScoreHole)).And(this).And(mouth).And(gulp).And(new SpriteRenderer { Sprite = Sprite.Named("level/score-hole-back") })
            .With(front, new SceneObject("Rim").And(new CircleCollider { Radius = 0.08f, Offset = new(HalfWidth, 0), Bounciness = 0.45f }).And(new OnCollideSoundPlayer()));
    }

    public int Score { get; }

    public static ScoreHole Build(int score) => new(score);

    void Pay()
    {
        // A pot worth 0 swallows silently, without sound, effect or gulp.
        if (Score == 0)
            return;

        GameLogic.Current.AddScore(Score, Object.Position + new Vector2(0, 0.8f), 0.5f);
        SoundPlayer.PlaySoundFx("FallHole");
        FxPool.Current.Jackpot(Object.Position);
        gulp.Play("Gulp");
    }
}
