namespace Orbwright;

/// <summary>Turns a touch above the launcher into an aim, and its release into a shot.</summary>
public sealed partial class Shooter(GameScreen gameScreen) : MonoSingle<Shooter>
{
    bool dotsHidden = true;
    bool hitDetected;
    Vector2 hitPoint;
    Vector2 shootDir;

    /// <summary>Directions within this many degrees of the horizontal are no aim.</summary>
    public float MaxAngle { get; init; } = 30;

    /// <summary>The path of the current aim, or of the shot that was fired along it.</summary>
    public AimInfo? AinImfo { get; private set; }

    public bool IsMouseDown
    {
        get;
        private set => field = Logged("isMouseDown", value);
    }

    public bool IsInputEnabled
    {
        get;
        private set => field = Logged("isInputEnabled", value);
    } = true;

    public bool IsUserPressing
    {
        get;
        private set => field = Logged("isUserPressing", value);
    }

    PlayerBubbles Launcher => gameScreen.PlayerBubbles;
    bool IsPointerAboveLauncher => gameScreen.MainCamera.ScreenToWorld(Input.PointerPosition).Y >= Launcher.PrimaryPosInUI.Y;

    /// <summary>Switching input off under a held touch counts as letting go.</summary>
    public void SetInputEnabled(bool inputEnabled)
    {
        if (IsMouseDown && !inputEnabled)
        {
            EndTouch();
            HandleTouchUp();
            HideDots();
        }

        IsInputEnabled = inputEnabled;
        ZOQ.Log($"SetInputEnabled {inputEnabled}");
    }

    /// <summary>Drops whatever aim is held.</summary>
    public void Clear()
    {
        AinImfo = null;
        EndTouch();
        Cancel();
    }

    /// <summary>Lets a tutorial's finger aim at a world point, or lift without firing.</summary>
    public void HandleTouchDownTutorialFunc(bool start, Vector2 fingerPos)
    {
        IsMouseDown = IsUserPressing = start;
        if (!start)
        {
            HideDots();
            return;
        }

        IsInputEnabled = true;
        HandleTouchMove(gameScreen.MainCamera.WorldToScreen(fingerPos), checkUI: false);
    }

    // After every update, so that the input detector has had its say about a new touch.
    protected override void OnLateUpdate()
    {
        if (!IsInputEnabled || Launcher.NumBubblesLeft < 1 || !gameScreen.GameLogic.GameStarted || gameScreen.CurrentPopups.Count > 0
            || TutorialUnmaskMgr.IsShown)
        {
            // A release that comes while nobody listens must not leave the aim standing.
            if (IsMouseDown && Input.PointerReleased)
                Clear();
        }
        else if (Input.PointerPressed)
        {
            Press();
        }
        else if (IsMouseDown && Input.PointerHeld)
        {
            Hold();
        }
        else if (IsMouseDown)
        {
            Release();
        }
    }

    static bool Logged(string name, bool value)
    {
        ZOQ.Log($"{name} {value}");
        return value;
    }

    void Press()
    {
        if (!IsPointerAboveLauncher)
            return;

        if (!IsMouseDown)
            ZoqEventManager.dispatchEvent(GameEvents.OnTouchStart);
        IsMouseDown = IsUserPressing = true;
        gameScreen.GameUi.FadeTopBar(aiming: true);
    }

    void Hold()
    {
        if (IsPointerAboveLauncher)
        {
            HandleTouchMove(Input.PointerPosition, checkUI: true);
            return;
        }

        EndTouch();
        Cancel();
    }

    void Release()
    {
        // A mouse click can be over within a frame, so the release takes one last aim of its own.
        Hold();
        if (!IsMouseDown)
            return;

        EndTouch();
        if (gameScreen.CanPlayerShoot())
            HandleTouchUp();
        else
            Cancel();
    }

    void EndTouch()
    {
        IsMouseDown = false;
        gameScreen.GameUi.FadeTopBar(aiming: false);
        ZoqEventManager.dispatchEvent(GameEvents.OnTouchEnd);
    }

    void Cancel()
    {
        IsUserPressing = false;
        HideDots();
        ZoqEventManager.dispatchEvent(GameEvents.OnCancelTouch);
    }

    void HandleTouchMove(Vector2 screenPoint, bool checkUI)
    {
        if (!IsUserPressing || (checkUI && EventSystem.Raycast(screenPoint) is not null))
            return;

        var offset = gameScreen.MainCamera.ScreenToWorld(screenPoint) - Object.Position;
        var angle = float.RadiansToDegrees(MathF.Abs(MathF.Atan2(offset.Y, offset.X)));
        if (angle <= MaxAngle || angle >= 180 - MaxAngle)
        {
            HideDots();
            return;
        }

        if (dotsHidden || !gameScreen.AimLine.isShow())
            ShowDots();

        var direction = Vector2.Normalize(offset);
        if (Physics.Raycast(Object.Position, direction, float.PositiveInfinity, PhysicsLayers.Wall, PhysicsLayers.Bubble) is { } hit)
            (hitDetected, hitPoint, shootDir) = (true, hit.Point, direction);

        AinImfo = gameScreen.GameLogic.MakeTrajectory(direction);
        OrientDots();
    }

    void HandleTouchUp()
    {
        IsUserPressing = false;
        var refusal = dotsHidden ? 3 : !hitDetected ? 2 : gameScreen.IsInputLocked ? 1 : 0;
        hitDetected = false;
        if (refusal != 0)
            ZOQ.LogError($"Not ready for shoot!! {refusal}");

        if (refusal == 0 && AinImfo is not null && Launcher.ShootBubble(shootDir, hitPoint, AinImfo))
            HideDots();
        else
            Cancel();
    }

    void OrientDots()
    {
        if ((Launcher.CurrentBubble ?? Launcher.SecondaryBubble) is { } bubble)
            gameScreen.AimLine.DrawLine(AinImfo, bubble);
    }

    void ShowDots()
    {
        dotsHidden = false;
        gameScreen.AimLine.Show(true);
        ZOQ.Log("Show aim line");
    }

    void HideDots()
    {
        dotsHidden = true;
        gameScreen.AimLine.Show(false);
        ZOQ.Log("Hide aim line");
    }
}
