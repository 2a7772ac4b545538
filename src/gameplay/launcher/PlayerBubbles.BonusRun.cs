/*
 * Runs as a coroutine that drops the aim and an armed booster, lets the board settle, then fires
 * the primary bubble until none is left. SpawnNextBubbles refills the launcher between fireworks,
 * while the count of shots falls by one each time. The win popup follows about a second after the
 * last one.
 */
namespace Orbwright;

public sealed partial class PlayerBubbles
{
    const float FireworkSpeed = 12;
    const int FirstFireAngle = 20;
    const int FireAngleStep = 5;
    const int WidestFireAngle = 45;

    public bool isPlayingEndGameSequence { get; private set; }

    public bool IsPlayingEndGameSequence() => isPlayingEndGameSequence;

    /// <summary>Spends the shots that are left over after a win as fireworks, each worth bonus points.</summary>
    public void PlayEndOfGameSequence() => Run(BonusRun());

    IEnumerator<Wait> BonusRun()
    {
        // Keeps SwapBubbles from starting a swap during the run.
        isPlayingEndGameSequence = true;
        gameScreen.Shooter.Clear();
        if (CurrentBubble is PurchasableBoosterBubble)
            CancelPurchasableBoosterBubble();

        yield return Wait.Seconds(0.4f);
        yield return Wait.Until(() => !Rules.IsExplodingBubbles && !isProcessing);
        yield return Wait.Seconds(0.4f);

        SpineImagePopup.Show(SpineImagePopType.GameEnd);
        ZoqEventManager.dispatchEvent(GameEvents.EndGame);
        gameScreen.BubbleFactory.ResetAvailableShootingBubbles(Rules.LevelInfo);
        yield return Wait.Seconds(1);

        // The angle steps from 20 down by 5 to -45, then starts again at 45. The loop ends when
        // PrimaryBubble is still null here, which is when no shot was left to refill it.
        for (var angle = FirstFireAngle; PrimaryBubble is { } firework; angle = angle > -WidestFireAngle ? angle - FireAngleStep : WidestFireAngle)
        {
            Launch(firework, angle);
            SetShots(NumBubblesLeft - 1);
            CurrentBubble = PrimaryBubble = null;
            if (NumBubblesLeft > 0)
                yield return Wait.For(SpawnNextBubbles(delay: 0, spawnTime: 0.02f));
            yield return Wait.Frame;
        }

        SwapBubblesIcon.Object.SetActive(false);
        yield return Wait.Seconds(1);
        gameScreen.OpenWinPopupAsync();
        isPlayingEndGameSequence = false;
    }

    /// <param name="angle">Degrees to the left of straight up.</param>
    void Launch(ColorBubble bubble, float angle)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        // The sine is negated because positive angles lean left: 20 degrees gives a velocity of
        // about (-4.1, 11.3).
        bubble.Falling.Fire(-sin * FireworkSpeed, cos * FireworkSpeed, trail: true, longTrail: true, Chance.Game.Range(0.8f, 1.3f), burst =>
        {
            SoundPlayer.PlaySoundFx("ColorBomb");
            Rules.AddScore(Rules.GameConfig.BonusScore, burst.HangPosition, 1.2f);
        });
        SoundPlayer.PlaySoundFx("Shoot_Bubble_SFX");
        ZOQ.Log($"Fire {NumBubblesLeft}");
    }
}
