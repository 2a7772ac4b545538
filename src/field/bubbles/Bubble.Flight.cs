namespace Orbwright;

// A shot is flown, not simulated: it follows the path that was worked out while aiming.
public abstract partial class Bubble
{
    const float LandingKick = 3;
    const float FireBallRunOut = 0.9f;
    const float SameCell = 0.01f;

    Vector2 shootDir;

    /// <summary>True from the start of a shot until its landing is reported.</summary>
    public bool shooting { get; private set; }

    /// <summary>The direction of the last leg of the path.</summary>
    public Vector2 ShootAttachDir { get; private set; }

    public IReadOnlyList<StepInfo> StepInfos { get; private set; } = [];

    public void Shoot(Vector2 dir, AimInfo aimInfo)
    {
        var trail = FxPool.Current.AddBubbleTrail(this, longTrail: false);
        (shooting, shootDir) = (true, Direction(dir));
        // A fire ball keeps its trail through the run that follows its path.
        ShootQv(aimInfo.trajectoryInfo, attach: true, onComplete: () =>
            FxPool.Current.RemoveBubbleTrailOnParticleComplete(trail, after: this is FireBallBoosterBubble ? FireBallRunOut : 0));
    }

    /// <param name="attach">Whether the end of the path is a landing.</param>
    public void ShootQv(IReadOnlyList<StepInfo> steps, Action? onComplete, bool attach)
    {
        if (steps.Count == 0)
        {
            ZOQ.LogError("steps.Count == 0");
            return;
        }

        StepInfos = steps;
        ShootAttachDir = Direction(steps[^1].position - steps[Math.Max(0, steps.Count - 2)].position);
        SetColliderEnabled(false);
        Rules.BeginTurn();

        // A leg that ends in the cell where the last one did would only hold the ball still.
        var flight = new Sequence();
        var reached = steps[0].position;
        foreach (var step in steps.Skip(1).Where(step => Vector2.Distance(step.position, reached) > SameCell))
        {
            flight.Append(Object.MoveTo(step.position, step.duration).Eased(Ease.Linear));
            reached = step.position;
        }

        if (attach)
            flight.OnComplete(() => Land(steps[^1], onComplete));
    }

    public void Shoot(IReadOnlyList<StepInfo> steps, Action? onComplete, bool attach) => ShootQv(steps, onComplete, attach);

    public void Stop(Bubble touchedBubble)
    {
        if (!shooting)
            return;

        shooting = false;
        Rules.HandleMatches(this, touchedBubble);
    }

    public void ForceStop() => shooting = false;

    public void ReverseDirection() => shootDir.X = -shootDir.X;

    static Vector2 Direction(Vector2 vector) => vector.Length() > 1e-5f ? Vector2.Normalize(vector) : Vector2.Zero;

    void Land(StepInfo last, Action? onComplete)
    {
        PlaceAt(last.position);
        ZOQ.Log($"attach pos : {last.position.X:N3} {last.position.Y:N3}");
        SetColliderEnabled(true);

        if (last is { bubbleCollision: null, collideWorldBounds: WorldBounds.FireBallEnd } && this is FireBallBoosterBubble fireBall)
            fireBall.GoStraight(FireBallRunOut, Miss);
        else if (last is { bubbleCollision: null, collideWorldBounds: not WorldBounds.Top })
            Miss();
        else
            Attach(last.bubbleCollision);

        onComplete?.Invoke();
    }

    void Attach(Bubble? touched)
    {
        SetSpring(true);
        hangRigidBody.Velocity = ShootAttachDir * LandingKick;
        if (touched is null)
            Rules.HandleTopRowMatches(this);
        else
            Stop(touched);
    }

    void Miss()
    {
        shooting = false;
        if (this is PurchasableBoosterBubble booster)
        {
            PlayerBubbles.Current.ClearPurchasableBoosterBubble(booster);
        }
        else
        {
            Clear();
            ReturnPooledObject(1);
        }
        Rules.EndTurnWithoutLanding();
    }
}
