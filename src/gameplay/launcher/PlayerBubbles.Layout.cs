namespace Orbwright;

public sealed partial class PlayerBubbles
{
    /// <summary>The height of the wheel's axle above the ground, in canvas pixels.</summary>
    public const float AxleHeight = 186;

    const float WheelRadius = 110;
    const float SecondaryAngle = -10;

    readonly Image wheel = Kit.Picture("level/launcher-wheel");
    readonly Label numBubblesText = Kit.Heading("", 56, Palette.Ink, width: 104);
    readonly Animator swapAnimator = new();
    Tween? turning;

    /// <summary>Builds the launcher around its axle, for the screen to place.</summary>
    public PlayerBubbles(GameScreen gameScreen)
    {
        this.gameScreen = gameScreen;
        var stand = Kit.Picture("level/launcher-stand");
        swapAnimator
            .State("Idle", 0, _ => SwapBubblesIcon.Object.LocalRotation = 0)
            .State("Pressed", 0.35f, t => SwapBubblesIcon.Object.LocalRotation = 180 * Ease.OutBack.At(t), next: "Idle");
        SwapBubblesIcon.RaycastTarget = true;

        new UiRect("Launcher").And(this).With(
            stand.Pivoted(Sprite.Named("level/launcher-stand").Pivot),
            wheel,
            PrimaryPosDummyInUI,
            Socket(SecondaryAngle),
            Kit.Picture("level/launcher-hub").With(numBubblesText),
            SwapBubblesIcon.At(238, 66).And(swapAnimator));
    }

    public Image SwapBubblesIcon { get; } = Kit.Picture("level/swap", 104, 104);

    /// <summary>The socket under the bubble that is shot next, for the interface to point at.</summary>
    public Image PrimaryPosDummyInUI { get; } = Socket(90);

    /// <summary>The world point that every shot starts from.</summary>
    public Vector2 PrimaryPosInUI => RimPoint(90);

    public Vector2 primaryBubblePos => PrimaryPosInUI;

    public Vector2 secondaryBubblePos => RimPoint(SecondaryAngle);
    public Vector2 centerPos => Object.Position;

    /// <summary>The wheel, whose centre is the launcher's.</summary>
    public UiRect CenterPivot => wheel.Rect;
    public float radius => Vector2.Distance(centerPos, PrimaryPosInUI);

    static Vector2 OnRim(float degrees) => Vector2.Transform(new(WheelRadius, 0), Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    static Image Socket(float degrees) => Kit.Picture("level/launcher-socket").At(OnRim(degrees).X, OnRim(degrees).Y);

    Vector2 RimPoint(float degrees) => Object.ToWorld(OnRim(degrees));

    void TurnWheel(float seconds)
    {
        turning?.Complete();
        turning = wheel.Object.RotateTo(wheel.Object.LocalRotation % 360 + 90, seconds);
    }
}
