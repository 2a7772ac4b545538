/*
 * Lays out the consent with both boxes empty and no button to confirm, since ticking the second
 * box closes the dialog.
 */
namespace Orbwright;

public sealed partial class ContractPopup
{
    ContractPopup()
        : base(ticked: false) =>
        Kit.Dialog(this, Kit.Title("Welcome"),
            Kit.Body("terms intro", height: 240),
            Agreement(agreeToggle1, "agree terms", OnClickView1),
            Agreement(agreeToggle2, "agree privacy", OnClickView2));

    [Template("Popups/ContractPopup")]
    static ContractPopup Build() => new();
}
