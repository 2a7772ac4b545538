namespace Orbwright.Engine;

/// <summary>Hands its eased progress to a setter. The setter is made when the tween begins, so that it starts from what is true then.</summary>
sealed class ProgressTween(float duration, Func<Action<float>> makeSetter) : Tween(duration)
{
    Action<float>? set;

    /// <summary>For an effect that must leave no trace when it is cut short.</summary>
    public bool EndsWhenKilled { get; init; }

    private protected override void Begin() => set = makeSetter();

    private protected override void Show(float seconds) => set?.Invoke(ProgressAt(seconds));

    private protected override void OnKilled()
    {
        if (EndsWhenKilled)
            set?.Invoke(1);
    }
}
