namespace Orbwright;

/// <summary>
/// Opens, aims and closes the spotlight that points a player at one element. There is at most one, and while it is open the
/// launcher does not fire.
/// </summary>
public sealed class TutorialUnmaskMgr : MonoSingleton<TutorialUnmaskMgr>
{
    public const string Template = "Popups/TutorialUnmask";

    TutorialUnmask? mask;

    /// <summary>Whether a spotlight is open, asked without making the manager.</summary>
    public static bool IsShown => Existing?.IsActive() == true;

    /// <summary>Closes whatever spotlight is open, without making the manager.</summary>
    public static void CloseAny() => Existing?.Show(false);

    public TutorialUnmask? Mask => mask.IsAlive() ? mask : null;

    public bool IsActive() => Mask is not null;

    /// <summary>
    /// Opens a spotlight on the element. A zero scale keeps the hole fitted to the element as it moves; any other freezes it at
    /// the element's size times the scale. With a delay the screen holds still until the spotlight shows.
    /// </summary>
    public void SetTarget(UiRect target, bool showfinger, Vector2 scale, float delay)
    {
        Show(false);
        Shooter.Inst?.SetInputEnabled(false);
        if (BaseScreen.currBaseScreen is not { } screen)
            return;

        var view = mask = screen.Open<TutorialUnmask>(Template);
        if (delay <= 0)
        {
            SetTargetInner(view, target, showfinger, scale);
            return;
        }

        view.Object.SetActive(false);
        screen.LockInput();
        DelayedCall.Instance.call(delay, () =>
        {
            if (screen.IsAlive())
                screen.UnlockInput();
            if (mask == view && view.IsAlive())
                SetTargetInner(view, target, showfinger, scale);
        });
    }

    public void SetTarget(Image image, bool showfinger, Vector2 scale, float delay) => SetTarget(image.Rect, showfinger, scale, delay);

    /// <summary>Shows the open spotlight, or closes it for good.</summary>
    public void Show(bool isShow)
    {
        if (Mask is not { } view)
            return;

        if (isShow)
        {
            view.Object.SetActive(true);
            return;
        }

        view.Object.SetActive(false);
        mask = null;
        Shooter.Inst?.SetInputEnabled(true);
        view.Object.Destroy();
    }

    public void SetRect(bool isRect) => ApplyOrWait(view => view.SetRect(isRect));

    public void SetFingerRot(float rot) => ApplyOrWait(view => view.SetFingerRot(rot));

    public void SetScale(Vector2 scale) => ApplyOrWait(view => view.SetScale(scale));

    public void SetFitImage(bool fit) => ApplyOrWait(view => view.SetFitImage(fit));

    protected override void OnDestroy()
    {
        ZoqEventManager.removeEventListenerByTag(InstanceId);
        base.OnDestroy();
    }

    void SetTargetInner(TutorialUnmask view, UiRect target, bool showfinger, Vector2 scale)
    {
        var scaled = scale.LengthSquared() >= 1e-10f;
        if (scaled)
            view.SetFitImage(false);

        view.SetTarget(target);
        ZoqEventManager.dispatchEvent(GameEvents.TutorialMaskSet);
        if (showfinger)
            view.ShowFinger();
        Show(true);
        SoundPlayer.PlaySoundFx("Lesson");
        if (scaled)
            view.SetScale(scale);
    }

    // A setting made before any spotlight is open waits for the next one to be aimed, and then applies to it alone.
    void ApplyOrWait(Action<TutorialUnmask> setting)
    {
        if (Mask is { } view)
        {
            setting(view);
            return;
        }

        ZoqEventManager.addEventListener(GameEvents.TutorialMaskSet, OnAimed, InstanceId);

        void OnAimed(ZEvent e)
        {
            ZoqEventManager.removeEventListener(e);
            if (Mask is { } aimed)
                setting(aimed);
        }
    }
}
