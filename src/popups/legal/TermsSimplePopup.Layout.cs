namespace Orbwright;

public sealed partial class TermsSimplePopup
{
    const float AgreementWidth = 430;

    readonly Toggle agreeToggle1;
    readonly Toggle agreeToggle2;
    readonly AnimatedButton onBtn;

    TermsSimplePopup()
    {
        agreeToggle1 = Kit.Checkbox(true, OnToggle1);
        agreeToggle2 = Kit.Checkbox(true, OnToggle2);
        Kit.Dialog(this, Kit.Title("Welcome"),
            Kit.Body("terms intro", height: 240),
            Agreement(agreeToggle1, "agree terms", OnClickView1),
            Agreement(agreeToggle2, "agree privacy", OnClickView2),
            onBtn = Kit.Button("Ok", Tone.Go, OnOK, width: 400));
    }

    static UiRect Agreement(Toggle toggle, string term, Action onView) => Kit.Row(24,
        toggle,
        Kit.Body(term, AgreementWidth, height: 130, size: 44),
        Kit.Button("View", Tone.Reward, onView, width: 200));

    [Template("Popups/TermsSimplePopup")]
    static TermsSimplePopup Build() => new();
}
