/*
 * Lays out the consent with a framed page above each unticked box. The boxes have no view button,
 * as the pages are read in place.
 */
namespace Orbwright;

public sealed partial class TermsPopup
{
    const float PageWidth = 840;
    const float PageHeight = 440;

    /// <summary>
    /// Both areas stay empty until OnStart loads their pages, and DestroyPages empties them again
    /// before the dialog closes.
    /// </summary>
    readonly UiRect webRectTop = Kit.Area(PageWidth, PageHeight).Named("Terms");
    readonly UiRect webRectDown = Kit.Area(PageWidth, PageHeight).Named("Privacy");

    TermsPopup()
        : base(ticked: false) =>
        Kit.Dialog(this, Kit.Title("Welcome"),
            Page(webRectTop),
            Agreement(agreeToggle1, "agree terms", onView: null, width: 680),
            Page(webRectDown),
            Agreement(agreeToggle2, "agree privacy", onView: null, width: 680));

    static Image Page(UiRect area) => Kit.Inset(PageWidth + 2 * Kit.Gap, PageHeight + Kit.Gap).With(area);

    [Template("Popups/TermsPopup")]
    static TermsPopup Build() => new();
}
