namespace Orbwright;

/// <summary>The counter of one goal: a picture and the number still needed, which gives way to a tick.</summary>
public abstract class LevelGoalWidget : Component
{
    public const float Width = 150;

    readonly Label text = Kit.Heading("", 40, Palette.Night, width: 80);
    readonly Image tickImage = Kit.Picture("icons/check", 62, 62);
    readonly Image glow = Kit.Picture("ui/glow", 170, 170);
    readonly Animator animator = new();

    protected LevelGoalWidget(string spriteName, int amount)
    {
        Image = Kit.Picture(spriteName, 60, 60);
        (tickImage.Color, glow.Blend) = (Palette.Go, Blend.Additive);
        animator.State("Idle", 0, _ => Pulse(1)).State("Counted", 0.35f, Pulse);
        Kit.Picture("level/hud-plate", Width, 92).Named(GetType().Name).And(this).And(animator)
            .With(glow.At(-40, 0), Image.At(-40, 0), text.At(30, 0), tickImage.At(30, 0));
        Show(amount);

        void Pulse(float t) => (Image.Object.LocalScale, glow.Alpha) = (new(1 + 0.35f * (1 - t) * (1 - t)), 1 - t);
    }

    public Image Image { get; }

    /// <summary>How many are still needed. It goes below zero with a surplus, so that an undo can count back exactly.</summary>
    public int Remaining { get; private set; }

    protected void CountDown(int amount)
    {
        if (amount > 0 && Remaining > 0)
            SoundPlayer.PlaySoundFx(Remaining > amount ? "Stone" : "ReachedGoal");
        Count(Remaining - amount);
    }

    protected void Count(int remaining)
    {
        if (remaining < Remaining)
            animator.SetTrigger("Counted");
        Show(remaining);
    }

    void Show(int remaining)
    {
        Remaining = remaining;
        text.Text = $"{Math.Max(0, remaining)}";
        text.Object.SetActive(remaining > 0);
        tickImage.Object.SetActive(remaining <= 0);
    }
}

/// <summary>A counter that follows one kind of goal event for as long as it lives.</summary>
public abstract class LevelGoalWidget<TEvent>(string spriteName, int amount) : LevelGoalWidget(spriteName, amount), IEventListener<TEvent>
{
    public abstract void HandleEvent(TEvent e);

    protected override void OnCreate() => EventManager.RegisterListener(this);

    protected override void OnDestroy() => EventManager.UnregisterListener(this);
}
