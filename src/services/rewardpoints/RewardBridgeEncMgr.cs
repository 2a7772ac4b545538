using System.Text;

namespace Orbwright;

/// <summary>
/// The link to the outside reward-points service, where players collect points for playing. The exchange with its server is
/// switched off: what works is opening its web front or its app, and the check of the day's counters on coming back.
/// </summary>
public sealed class RewardBridgeEncMgr : MonoSingleton<RewardBridgeEncMgr>
{
    const int DailyLoginTimeoutSeconds = 3;

    // The service answers the daily login with a line or two; a reply near this size is no answer of it.
    const long MaxDailyLoginReplyBytes = 64 << 10;

    public bool isDev { get; set; }
    public bool IsMax { get; private set; }
    public int gameAccountType { get; } = 1;
    public int gameMarketType { get; } = 1;
    public string authKey { get; private set; } = "";

    /// <summary>The player's number at the service: 0 or -1 while unlinked.</summary>
    public long dAccount { get; private set; }

    public long Account => dAccount;

    public long cSN => Link.CompanySerial;
    public long gSN => Link.GameSerial;

    /// <summary>The key of the packets. It is a setting, and never written to a log.</summary>
    public string aesKey => Link.Key ?? "";

    public static string gameAccountID =>
        new[] { UserInfoMgr.FacebookIdKey, UserInfoMgr.GoogleIdKey, UserInfoMgr.AppleIdKey }.Select(key => ExtendPrefs.GetString(key)).FirstOrDefault(id => id != "")
        ?? ZOQ_Utill.GetUniqueID();

    static RewardPointsSettings Link => DeviceServices.Current.Settings.RewardPoints ?? new();

    Uri? WebFront => isDev ? Link.DevWebFrontUrl : Link.WebFrontUrl;
    Uri? DailyLoginAddress => isDev ? Link.DevDailyLoginUrl : Link.DailyLoginUrl;

    public static bool isUseRewardBridge() => false;

    public bool isLogin() => dAccount is not (0 or -1);

    public void GetMemberSN(Action<bool> onComplete) => onComplete(false);

    public void GetRewardBridgePoint(int rb_point, Action<bool> onComplete) => onComplete(false);

    public void DailyLoginWebRequest(Action<bool> onComplete)
    {
        ZOQ.Log("isUseRewardBridge() == false ");
        onComplete(false);
    }

    /// <summary>Opens the service's web front on the player's page, found by the first id that the player has.</summary>
    public void GoRewardBridge()
    {
        if (WebFront is not { } page)
        {
            ZOQ.Log("GoRewardBridge: no address is set");
            return;
        }

        var (type, id) = AccountOnWebFront();
        var query = $"?CSN={cSN}&GSN={gSN}&GameAccountType={type}&GameAccountTypeID={Uri.EscapeDataString(id)}&GameMarketType={gameMarketType}";
        DeviceServices.Current.Browser.Open(new Uri(page, page.AbsolutePath + query));
    }

    /// <summary>Starts the service's own app; a machine without it gets its page in the store, and the answer false.</summary>
    public bool excuteApp()
    {
        if (Link.AppStoreUrl is { } storePage)
            DeviceServices.Current.Browser.Open(storePage);
        return false;
    }

    /// <summary>Tells the player of points in the service's own toast, and calls back when it has gone.</summary>
    public void ShowRewardToast(string msg, Action? onComplete)
    {
        ZOQ.Log("ShowRewardToast " + msg);
        RewardBridgeToastPopup.Show(msg, onComplete);
    }

    public void ShowRewardToast(int nRb, Action? onComplete) =>
        ShowRewardToast(string.Format(Localization.TranslateOrKey("reward points earned {0}"), nRb), onComplete);

    /// <summary>The request of the daily login, for when the link is switched on.</summary>
    public IEnumerator<Wait> DailyLoginRequest(Action<bool> onComplete)
    {
        if (DailyLoginAddress is not { } address)
        {
            onComplete(false);
            yield break;
        }

        var body = Records.Write(new DailyLogin(cSN, gSN, gameAccountID, gameAccountType));
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(DailyLoginTimeoutSeconds));
        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Options.Set(HttpLayer.ReplyLimit, MaxDailyLoginReplyBytes);
        var sent = DeviceServices.Current.Http.SendAsync(request, timeout.Token);
        yield return Wait.Until(() => sent.IsCompleted);

        using var response = sent.IsCompletedSuccessfully ? sent.Result : null;
        if (response is not { IsSuccessStatusCode: true })
        {
            ZOQ.Log($"DailyLogin failed {(int?)response?.StatusCode ?? 0} {sent.Exception?.GetBaseException().Message}");
            onComplete(false);
            yield break;
        }

        var reading = response.Content.ReadAsStringAsync(timeout.Token);
        yield return Wait.Until(() => reading.IsCompleted);
        var reply = reading.IsCompletedSuccessfully ? reading.Result : "";
        ZOQ.Log($"Post complete! RespLength:{reply.Length} {reply}");
        UserInfoMgr.UserInfo.lastBridgeRewardLoginDay = Records.WriteDate(UserInfo.KorNow);
        UserInfoMgr.saveLocal();
        onComplete(true);
    }

    // The link would look the player up again here; switched off, it only refreshes the day's counters and tells the screens.
    protected override void OnPause(bool paused)
    {
        if (paused)
            return;

        GetMemberSN(_ =>
        {
            UserInfoMgr.UserInfo.LastBridgeRewardTime();
            UserInfoMgr.UserInfo.LastBridgeAD_ViewTime();
            ZoqEventManager.dispatchEvent(GameEvents.CheckRewardBridgeState);
        });
    }

    static (int Type, string Id) AccountOnWebFront()
    {
        (string Key, int Type)[] accounts = [(UserInfoMgr.FacebookIdKey, 5), (UserInfoMgr.GoogleIdKey, 3), (UserInfoMgr.AppleIdKey, 4)];
        foreach (var (key, type) in accounts)
        {
            if (ExtendPrefs.GetString(key) is { Length: > 0 } id)
                return (type, id);
        }

        return (1, ZOQ_Utill.GetUniqueID());
    }
}
