namespace Orbwright;

// The medium rectangle below an end dialog: which template leaves room for it, and when it shows.
public abstract partial class EndGamePopup
{
    const float HandOverTime = 0.5f;

    // A screen narrower than this, for its height, leaves the dialog room to grow beside the medium rectangle.
    const float LongScreenRatio = 6 / 13f;

    static readonly RunLocal<float> longScreenScale = new(() => 12);

    /// <summary>How much the dialog beside a medium rectangle grows for each step by which the screen is longer than 13 : 6.</summary>
    public static float ScaleMultLongScrForMrec
    {
        get => longScreenScale.Value;
        set => longScreenScale.Value = value;
    }

    /// <summary>With a server, advertisements and the server's leave, the dialogs make room for a medium rectangle below them.</summary>
    protected static bool UsesMediumRectangle =>
        WebConnector.isConnected() && !UserInfoMgr.UserInfo.Remove_ad && UserInfoMgr.SrvInfo.UseMRecAD_AOS;

    /// <summary>The template for the dialog of that class, in the layout that suits the advertisements of the moment.</summary>
    protected static string TemplateOf<T>() where T : EndGamePopup => UsesMediumRectangle ? $"{Popup.PathOf<T>()}WithMrec" : Popup.PathOf<T>();

    // On a long screen the dialog grows into the room beside the rectangle; the banner makes way while the rectangle shows.
    void OpenMediumRectangle()
    {
        if (Screen.Width / Screen.Height is < LongScreenRatio and var ratio)
            Object.LocalScale = new((LongScreenRatio - ratio) * ScaleMultLongScrForMrec + 1);
        if (AdvertisementMgr.Get() is { } ads)
        {
            ads.ActiveBanner(false);
            MaxAdvertisementMgr.Instance.SetMrecPos(0, MediumRectangleY);
            ads.ActiveMRec(true);
            Run(KeepMediumRectangleBehindOthers());
        }
    }

    /// <summary>Takes the medium rectangle away while another dialog stands in front, or brings it back.</summary>
    protected void ShowMediumRectangle(bool show)
    {
        if (withMediumRectangle && AdvertisementMgr.Get() is { } ads)
            ads.ActiveMRec(show);
    }

    // The rectangle lies above every dialog, so one opened over this (a side door's, the rating question) would have its buttons
    // under it. It goes while another dialog is in front, and comes back once this has been on top for a moment, since one
    // dialog may hand over to the next.
    IEnumerator<Wait> KeepMediumRectangleBehindOthers()
    {
        var shown = true;
        while (true)
        {
            yield return Wait.Until(() => OnTop != shown);
            if (!OnTop)
            {
                ShowMediumRectangle(shown = false);
                continue;
            }

            yield return Wait.Seconds(HandOverTime);
            if (OnTop && !IsClosing)
                ShowMediumRectangle(shown = true);
        }
    }

    bool OnTop => ParentScreen?.GetTop() == this;

    protected override void PerformClose()
    {
        if (withMediumRectangle && AdvertisementMgr.Get() is { } ads)
        {
            ads.ActiveMRec(false);
            ads.ActiveBanner(true);
        }

        base.PerformClose();
    }

    // A dialog that goes with its scene, as at a restart, is never closed; the rectangle must not stay behind over the next one.
    protected override void OnDestroy()
    {
        if (withMediumRectangle && !IsClosing)
            AdvertisementMgr.Get()?.ActiveMRec(false);
        base.OnDestroy();
    }
}
