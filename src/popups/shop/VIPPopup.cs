/*
 * Presents the VIP subscription and passes a press to the purchase manager. OnStart picks the
 * wording once the store gives a price, and shows the legal buttons only if an address for the
 * pages is set. OpenPage builds the page's address from that setting and the system language.
 */
namespace Orbwright;

/// <summary>The VIP subscription: a bonus every period and no advertisements, with a free trial for a first-timer.</summary>
public sealed partial class VIPPopup : Popup
{
    public void OnBuyButtonPressed() => PurchaseManager.Current?.Purchase(PurchaseManager.VipProduct);

    public void OnClickView1() => OpenPage("Terms");

    public void OnClickView2() => OpenPage("Privacy");

    public void OnCloseButtonPressed() => Close();

    // The store's own sheet shows that a purchase is under way.
    public void OpenLoadingPopup() { }

    public void CloseLoadingPopup() { }

    protected override void OnStart()
    {
        base.OnStart();
        subscriptionDescText.Term = "VIP Desc";
        var legal = DeviceServices.Current.Settings.LegalPagesUrl is not null;
        termsButton.Object.SetActive(legal);
        privacyButton.Object.SetActive(legal);
        // With no price the button's caption and the line below it stay blank, as both texts
        // depend on the store having answered.
        if (ShopKit.PriceOf(PurchaseManager.VipProduct) is not { } price)
            return;

        // Once the trial is used the button itself names the price; before that the button offers
        // the trial and the smaller line tells the price.
        if (UserInfoMgr.UserInfo.used_free_trial_vip)
        {
            packagePriceText.Text = string.Format(Localization.TranslateOrKey("VIP Button"), price);
            packagePriceTextSub.Object.SetActive(false);
        }
        else
        {
            packagePriceText.Text = Localization.TranslateOrKey("VIP FreeButton");
            packagePriceTextSub.Text = string.Format(Localization.TranslateOrKey("VIP FreeButtonSub"), price);
        }

        AdvertisementMgr.Instance.ActiveBanner(false);
    }

    static void OpenPage(string page)
    {
        if (DeviceServices.Current.Settings.LegalPagesUrl is not { } host)
            return;

        // Korean pages have the plain name and other languages share the English one: ko-KR opens
        // Terms.html, fr opens Terms_eng.html.
        var name = DeviceServices.Current.SystemLanguage.StartsWith("ko", StringComparison.Ordinal) ? page : page + "_eng";
        // Joining follows the rules for relative addresses, so a host path that doesn't end in a
        // slash loses its last segment.
        DeviceServices.Current.Browser.Open(new Uri(host, name + ".html"));
    }
}
