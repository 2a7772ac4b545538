namespace Orbwright;

/// <summary>
/// What the consent dialogs share: two agreements, one to the terms of service and one to the privacy policy, and no way
/// past them with the back key. Whoever opened the dialog hears of it once it has closed.
/// </summary>
public abstract class ConsentPopup : Popup
{
    protected readonly Toggle agreeToggle1;
    protected readonly Toggle agreeToggle2;
    Action? onClosePop;

    protected ConsentPopup(bool ticked)
    {
        agreeToggle1 = Kit.Checkbox(ticked, OnToggle1);
        agreeToggle2 = Kit.Checkbox(ticked, OnToggle2);
    }

    protected bool BothAgreed => agreeToggle1.IsOn && agreeToggle2.IsOn;

    protected static void Open<T>(Action<T>? onLoad, Action? onClose) where T : ConsentPopup =>
        BaseScreen.currBaseScreen?.OpenPopup<T>(popup =>
        {
            popup.onClosePop = onClose;
            onLoad?.Invoke(popup);
        });

    public void OnToggle1(bool isOn) => OnAgreementChanged();

    public void OnToggle2(bool isOn) => OnAgreementChanged();

    protected abstract void OnAgreementChanged();

    protected override void OnCreate()
    {
        UseBackKey = false;
        base.OnCreate();
    }

    // The back key does nothing here; holding it keeps the exit question away too.
    protected override void OnEnable()
    {
        base.OnEnable();
        SubscribeBackKeyHandler(() => { });
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (ExtendPrefs.HasKey(HomeScreen.ReadContractKey))
            ZOQ.LogError("readContract");
    }

    // Only a dialog that was answered goes on: one torn down with its scene, as when the game quits, has agreed to nothing.
    protected override void PerformClose()
    {
        base.PerformClose();
        onClosePop?.Invoke();
    }

    /// <summary>A box to tick with what it agrees to, and, where there is one, a button that shows the page.</summary>
    protected static UiRect Agreement(Toggle toggle, string term, Action? onView, float width = 430) => onView is null
        ? Kit.Row(24, toggle, Kit.Body(term, width, height: 110, size: 44))
        : Kit.Row(24, toggle, Kit.Body(term, width, height: 130, size: 44), Kit.Button("View", Tone.Reward, onView, width: 200));
}
