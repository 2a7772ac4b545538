namespace Orbwright;

/// <summary>Burns a straight line through the board.</summary>
public sealed class FireBallBoosterBubble() : PurchasableBoosterBubble(PurchasableBoosterBubbleType.FireBall)
{
    const float Reach = 0.8f;
    const float Speed = 10;
    const float LineLength = 1000;

    public static List<Bubble> GetLineIndex(Level level, Bubble shotBubble) => GetLineIndex(level, shotBubble, shotBubble.StepInfos);

    /// <summary>The bubbles near the line of the first leg of a path, from the bottom row up, apart from what no booster takes.</summary>
    public static List<Bubble> GetLineIndex(Level level, Bubble shotBubble, IReadOnlyList<StepInfo>? StepInfos)
    {
        if (StepInfos is not [{ position: var start }, { position: var through }, ..])
        {
            ZOQ.LogError("StepInfos == null || StepInfos.Count < 2");
            return [];
        }

        var end = start + Vector2.Normalize(through - start) * LineLength;
        return
        [
            .. Enumerable.Reverse(level.Tiles).SelectMany(row => row).OfType<Bubble>().Where(bubble => bubble != shotBubble
                && !BlockerBubble.ResistsBoosters(bubble)
                && ZOQ_Utill.DistancePointLine(bubble.Object.Position, start, end) < Reach * GameLogic.layoutInfo.ColumnPitch),
        ];
    }

    public override List<Bubble> Resolve(Level level, Bubble shotBubble, Bubble? touchedBubble) => Blast(GetLineIndex(level, shotBubble), sound: "Rocket");

    /// <summary>Flies on through everything for a while.</summary>
    public void GoStraight(float sec, Action onComplete)
    {
        SetSpring(false);
        SetColliderEnabled(false);
        Object.MoveBy(ShootAttachDir * Speed * sec, sec).Eased(Ease.Linear).OnComplete(onComplete);
    }
}
