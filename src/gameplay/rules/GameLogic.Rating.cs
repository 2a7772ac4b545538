namespace Orbwright;

public sealed partial class GameLogic
{
    /// <summary>
    /// Asks whether the game is fun; a player who says so is asked for a review, sent to the store page and thanked. Saying no
    /// at either step ends it, and the question comes again at a later milestone.
    /// </summary>
    public static void RateUpSequence() => MessageBoxPopup.PopImage(box =>
        box.SetInfo("HavingFun", "AreYouEnjoy", AskForReview).SetBtnText("LoveIt", "NotReally"));

    static void AskForReview() => MessageBoxPopup.PopImage(box =>
        box.SetInfo("RateUs", "LeaveReview", OpenStorePage).SetBtnText("Sure", "NoThanks"));

    // The answer is kept at once: on a desktop the store opens beside the game, which never goes to the background for it.
    static void OpenStorePage()
    {
        Player.isRateGame = true;
        UserInfoMgr.saveLocal();
        if (DeviceServices.Current.Settings.StorePageUrl is { } store)
            DeviceServices.Current.Browser.Open(store);

        MessageBoxPopup.PopImage(box =>
        {
            box.SetInfo("Thanks", "ThanksSupport").SetBtnText("Ok", "Ok");
            box.SetSingleBtn();
        });
    }
}
