namespace Orbwright;

/// <summary>Gives its object back to its pool a while after each time that it is handed out.</summary>
public sealed class AutoKillPooled : Component
{
    float accTime;

    /// <summary>Seconds of game time.</summary>
    public float Delay { get; set; } = 2;

    protected override void OnEnable() => accTime = 0;

    protected override void OnUpdate()
    {
        accTime += Time.Delta;
        if (accTime >= Delay)
            Object.Get<PooledObject>()?.ReturnToPool();
    }
}
