namespace Orbwright;

/// <summary>The game's button. It squashes under the finger, acts a moment after the click, and ignores a second quick click.</summary>
public sealed class AnimatedButton : Control
{
    const float ActionDelay = 0.1f;
    const float BlockTime = 0.5f;

    static readonly Vector2 squashed = new(1.04f, 0.9f);

    bool blockInput;
    Tween? squash;
    Sprite? otherSprite;

    /// <summary>The part that squashes. The button's own object stays free for layouts to move and scale.</summary>
    public required Image Face { get; init; }

    /// <summary>The face of a button that is not interactable; without one it keeps its look.</summary>
    public Sprite? DisabledSprite { get; init; }

    public override bool Interactable
    {
        get;
        set
        {
            if (field != value && DisabledSprite is not null)
                (Face.Sprite, otherSprite) = (value ? otherSprite : DisabledSprite, Face.Sprite);
            field = value;
        }
    } = true;

    public event Action? onClick;

    public void Press()
    {
        if (!Interactable || !IsRunning || blockInput)
            return;

        SoundPlayer.PlaySoundFx("Button");
        Face.Object.LocalScale = squashed;
        SpringBack();
        Run(Act());
    }

    protected override void OnEnable()
    {
        blockInput = false;
        Face.Object.LocalScale = Vector2.One;
    }

    protected override void OnPress(Pointer pointer) => Squash(squashed, 0.07f, Ease.OutQuad);

    protected override void OnRelease(Pointer pointer) => SpringBack();

    protected override void OnClick(Pointer pointer) => Press();

    IEnumerator<Wait> Act()
    {
        blockInput = true;
        Run(Unblock());
        yield return Wait.RealSeconds(ActionDelay);

        // The back key or another button may have closed the dialog in the meantime.
        if (Object.GetInParents<Popup>() is not { IsClosing: true })
            onClick?.Invoke();
    }

    IEnumerator<Wait> Unblock()
    {
        yield return Wait.RealSeconds(BlockTime);
        blockInput = false;
    }

    void SpringBack() => Squash(Vector2.One, 0.45f, Ease.OutElastic);

    void Squash(Vector2 scale, float seconds, Ease ease)
    {
        squash?.Kill();
        squash = Face.Object.ScaleTo(scale, seconds).Eased(ease).InRealTime();
    }
}
