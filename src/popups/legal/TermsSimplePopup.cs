namespace Orbwright;

/// <summary>The consent to the terms of service and the privacy policy, asked once before the first game.</summary>
public sealed partial class TermsSimplePopup : Popup
{
    Action? onClosePop;

    public static void Pop(Action<TermsSimplePopup>? onLoad = null, Action? onClose = null) =>
        BaseScreen.currBaseScreen?.OpenPopup<TermsSimplePopup>(popup =>
        {
            popup.onClosePop = onClose;
            onLoad?.Invoke(popup);
        });

    public void Init()
    {
    }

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

    public void OnToggle1(bool isOn) => ShowOk();

    public void OnToggle2(bool isOn) => ShowOk();

    public void OnClickView1() => LegalPages.OpenTerms();

    public void OnClickView2() => LegalPages.OpenPrivacy();

    public void OnOK()
    {
        ExtendPrefs.SetInt(HomeScreen.ReadContractKey, 1);
        Close();
    }

    // Only an accepted consent goes on: a dialog torn down with its scene, as when the game quits, has agreed to nothing.
    protected override void PerformClose()
    {
        base.PerformClose();
        onClosePop?.Invoke();
    }

    // Until both are ticked the button keeps its pale, inactive face.
    void ShowOk() => onBtn.Interactable = agreeToggle1.IsOn && agreeToggle2.IsOn;
}
