/*
 * Lays out the consent with both boxes already ticked, so that a single press on the button can
 * accept them.
 */
namespace Orbwright;

public sealed partial class TermsSimplePopup
{
    /// <summary>
    /// Kept for OnAgreementChanged, which turns it off while either box is clear.
    /// </summary>
    readonly AnimatedButton onBtn;

    TermsSimplePopup()
        : base(ticked: true) =>
        Kit.Dialog(this, Kit.Title("Welcome"),
            Kit.Body("terms intro", height: 240),
            Agreement(agreeToggle1, "agree terms", OnClickView1),
            Agreement(agreeToggle2, "agree privacy", OnClickView2),
            onBtn = Kit.Button("Ok", Tone.Go, OnOK, width: 400));

    [Template("Popups/TermsSimplePopup")]
    static TermsSimplePopup Build() => new();
}
