namespace Orbwright;

/// <summary>The base of every dialog: its back panel, the back key, and a close that happens exactly once.</summary>
public abstract class Popup : Component
{
    public const float PanelFadeTime = 0.2f;

    const float CloseTime = 0.5f;

    // Dialogs that show pages, or an advertisement of their own, keep the banner away.
    static readonly HashSet<string> withoutBanner =
        ["VIPPopup", "WebViewPopup", "RewardBridgePopup", "TermsSimplePopup", "TermsPopup", "WinPopup", "LosePopup"];

    Animator? animator;
    Action? backKeyAction;
    bool watchingAd;

    /// <summary>Whether the back key closes the dialog. Switch it off to stay open, or to subscribe another handler.</summary>
    public bool UseBackKey { get; set; } = true;

    public BaseScreen? ParentScreen { get; set; }
    public bool IsClosing { get; private set; }

    public Image? BackPanel
    {
        get;
        set
        {
            if (field is not null && value is not null)
            {
                ZOQ.LogError("_back_panel != null");
                field.Object.Destroy();
            }

            field = value;
        }
    }

    public event Action? OnOpen;
    public event Action? OnClose;

    public static string PathOf<T>() => $"Popups/{typeof(T).Name}";

    public void SubscribeBackKeyHandler(Action action)
    {
        UnsubscribeBackKey();
        backKeyAction = OnBackKey;
        BackKeyManager.Subscribe(BackKeyManager.BackKeyAction.ClosePopup, backKeyAction);

        void OnBackKey()
        {
            if (!IsClosing)
                action();
        }
    }

    /// <summary>
    /// Shows a rewarded advertisement and runs the reward once, only if it was watched to the end and the dialog is still open.
    /// A press while the video plays does nothing, since the video outlasts the button's own half second.
    /// </summary>
    protected void WatchRewardAd(Action onWatched)
    {
        if (IsClosing || watchingAd || AdvertisementMgr.Get() is not { } ads)
            return;

        watchingAd = true;
        ads.ShowRewardAd(watched =>
        {
            watchingAd = false;
            if (watched && !IsClosing)
                onWatched();
        });
    }

    /// <summary>Closes the dialog, unless it is closing already.</summary>
    public void Close()
    {
        if (IsClosing)
            return;

        IsClosing = true;
        Object.GetOrAdd<Group>().TakesPointer = false;
        PerformClose();
    }

    /// <summary>The one and only close. A dialog that has more to do overrides this and calls the base.</summary>
    protected virtual void PerformClose()
    {
        OnClose?.Invoke();

        // Off the level screen the banner comes with a dialog and goes with it, whichever dialog that is.
        if (!BaseScreen.isScreen<GameScreen>())
            AdvertisementMgr.Get()?.ActiveBanner(false);
        FadeOutBackPanel();

        if (ParentScreen is null)
            ZOQ.LogError("ParentScreen != null");
        else
            ParentScreen.ClosePopup(this);

        var animated = animator is { IsRunning: true };
        if (animated)
            animator?.Play("Close");
        Object.Destroy(animated ? CloseTime : 0);

        ZOQ.Log($"Close {Name}");
        ZoqEventManager.dispatchEvent(GameEvents.PopupDestroy, new ZEvent(this));
    }

    protected override void OnCreate()
    {
        animator = Object.Get<Animator>();
        ZoqEventManager.dispatchEvent(GameEvents.PopupAwake, new ZEvent(this));
    }

    protected override void OnEnable()
    {
        if (UseBackKey)
            SubscribeBackKeyHandler(Close);
    }

    protected override void OnStart()
    {
        OnOpen?.Invoke();
        if (!BaseScreen.isScreen<GameScreen>() && !withoutBanner.Contains(GetType().Name))
            AdvertisementMgr.Get()?.ActiveBanner(true);
    }

    protected override void OnDisable() => UnsubscribeBackKey();

    void UnsubscribeBackKey()
    {
        if (backKeyAction is not null)
            BackKeyManager.Unsubscribe(BackKeyManager.BackKeyAction.ClosePopup, backKeyAction);
    }

    void FadeOutBackPanel()
    {
        if (BackPanel is not { } panel)
            return;

        ZOQ.Log($"Destroy back panel{Name}");
        panel.FadeTo(0, PanelFadeTime);
        DelayedCall.Instance.call(PanelFadeTime, () =>
        {
            panel.Object.Destroy();
            BackPanel = null;
        });
    }
}
