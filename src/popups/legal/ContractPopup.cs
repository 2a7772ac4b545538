namespace Orbwright;

/// <summary>The consent with its pages a press away inside the game; it closes once both agreements are ticked.</summary>
public sealed partial class ContractPopup : ConsentPopup
{
    public static void Pop(Action<ContractPopup>? onLoad = null, Action? onClose = null) => Open(onLoad, onClose);

    public void OnClickView1() => Show(LegalPages.Terms);

    public void OnClickView2() => Show(LegalPages.Privacy);

    protected override void OnAgreementChanged()
    {
        if (BothAgreed)
            Close();
    }

    // One page at a time, without the way on to others.
    static void Show(string page) => WebViewPopup.Pop(view =>
    {
        view.Init(LegalPages.FileOf(page));
        view.ShowNavigateBtn(false);
    });
}
