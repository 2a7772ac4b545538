namespace Orbwright;

/// <summary>The consent to the terms of service and the privacy policy, asked once before the first game.</summary>
public sealed partial class TermsSimplePopup : ConsentPopup
{
    public static void Pop(Action<TermsSimplePopup>? onLoad = null, Action? onClose = null) => Open(onLoad, onClose);

    public void Init()
    {
    }

    public void OnClickView1() => LegalPages.OpenTerms();

    public void OnClickView2() => LegalPages.OpenPrivacy();

    public void OnOK()
    {
        ExtendPrefs.SetInt(HomeScreen.ReadContractKey, 1);
        Close();
    }

    // Until both are ticked the button keeps its pale, inactive face.
    protected override void OnAgreementChanged() => onBtn.Interactable = BothAgreed;
}
