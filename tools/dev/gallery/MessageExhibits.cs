/*
 * Puts up the message boxes, the alert, the toast, the loading popup and the banners on a stage
 * and pictures them. The popups are called directly with sample texts, except the exit question,
 * which the back button brings up as it would for a player.
 */
namespace Orbwright.Dev;

static class MessageExhibits
{
    [Exhibit]
    static void ExitQuestion(Studio studio)
    {
        studio.Stage();
        studio.Game.PressBack();
        studio.Shoot(nameof(MessageBoxPopup));
    }

    [Exhibit]
    static void PictureMessage(Studio studio)
    {
        studio.Stage();
        MessageBoxPopup.PopImage(box => box.SetInfo("Thanks", "ThanksSupport").SetCloseBtnCallback(null).SetSingleBtn());
        studio.Shoot("ImageMessageBoxPopup");
    }

    [Exhibit]
    static void Alert(Studio studio)
    {
        studio.Stage();
        AlertPopup.Show(Localization.Translate("save damaged"));
        studio.Shoot(nameof(AlertPopup));
    }

    [Exhibit]
    static void Confirmation(Studio studio)
    {
        // Stage returns the screen it puts up, and the box opens on that. No answer is given, so
        // onAccept can be null.
        studio.Stage().OpenPopup<ConfirmationPopup>(box =>
            box.SetInfo(Localization.Translate("Quit game"), Localization.Translate("quit game ?"), onAccept: null));
        studio.Shoot(nameof(ConfirmationPopup));
    }

    [Exhibit]
    static void Loading(Studio studio)
    {
        studio.Stage();
        LoadingPopup.Pop();
        studio.Shoot(nameof(LoadingPopup));
    }

    [Exhibit]
    static void Toast(Studio studio)
    {
        studio.Stage();
        NoticePopup.Show(Localization.Translate("save failed"));
        studio.Shoot(nameof(NoticePopup));
    }

    [Exhibit]
    static void Banners(Studio studio)
    {
        studio.Stage();
        // Goes over the enum itself, so a banner type added later is pictured without a change
        // here.
        foreach (var type in Enum.GetValues<SpineImagePopType>().Where(type => type != SpineImagePopType.None))
        {
            SpineImagePopup.Show(type);
            studio.Shoot($"{nameof(SpineImagePopup)}.{type}", after: 0.7f);
            // Each banner has to go away by itself before the next is shown, or two would meet in
            // one picture.
            studio.Game.RunUntil(() => SpineImagePopup.Inst is null);
        }
    }
}
