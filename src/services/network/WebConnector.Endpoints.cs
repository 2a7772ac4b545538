namespace Orbwright;

// The calls to the game server, one method for each of its endpoints.
public sealed partial class WebConnector
{
    const string NoId = "NoID";
    const int TransportFailure = -1;
    const int NoRecord = 1;

    public void Login(string uid, string did, string fid, Action<int, PktLogin?> onRecv)
    {
        if (!isConnected())
        {
            ZOQ.Log("isConnected() == false");
            onRecv(TransportFailure, null);
            return;
        }

        var body = Records.WriteCompact(new BasicPacketBody { UID = uid, FID = fid, DID = did });
        ZOQ.Log("Send Login " + body);
        CallForCode("db/dual_login", body, "Login error " + uid, (code, data) =>
        {
            // A player the server doesn't know yet still gets its configuration, which comes without a record.
            if (code != 0)
                onRecv(code, code == NoRecord && data is not null ? Records.Read<PktLogin>(data) : null);
            else if (data is not null && Records.Read<PktLogin>(data) is { userInfo: not null } login)
                onRecv(0, login);
            else
            {
                // Installing half a login would put a blank record in place of the player's.
                ZOQ.LogError("Login payload unreadable : " + data);
                onRecv(TransportFailure, null);
            }
        });
    }

    /// <summary>Uploads the whole record. Only an envelope with code 0 means that the server kept it.</summary>
    public void SetUserInfo(UserInfo info, Action<bool> onComplete) =>
        CallUrl("db/set_did_user_info", info.ToJsonString(), (received, packet) =>
        {
            var kept = received && packet?.returnCode == 0;
            if (!kept)
            {
                ZOQ.LogError("SetUserInfo error id : " + info.UID);
                ZOQ.LogError("SetUserInfo " + Describe(packet));
            }

            onComplete(kept);
        });

    public void DelUser(Action<int> onRecv)
    {
        if (!isConnected())
        {
            onRecv(TransportFailure);
            return;
        }

        CallForCode("db/del_user", Records.WriteCompact(StoredIds()), "DelUser error", (code, _) => onRecv(code));
    }

    public void SetInGameLog(int level, bool isGameStart, bool isComplete, bool isFirstPlay, int limit, int shotCount, int score,
        Action<bool>? onComplete = null) =>
        SetInGameLog(new InGameLogBody(level, limit, isGameStart, isComplete, isFirstPlay, shotCount, score, starCount: 0), onComplete);

    public void SetInGameLog(InGameLogBody body, Action<bool>? onComplete = null) =>
        CallForFlag("db/setInGameLog", Records.WriteCompact(body), "setInGameLog error ", "setInGameLog ", onComplete);

    /// <summary>The game clock's month, under which the monthly counts are kept, such as "2024_4".</summary>
    public static string CountMonth => $"{UserInfo.Now.Year}_{UserInfo.Now.Month}";

    /// <summary>Counts one more of the kind in the game clock's month.</summary>
    public void AddMonthlyCountLog(ADD_COUNT_TYPE type, Action<bool>? onComplete = null)
    {
        var body = new AddCountLogBody(type.ToString(), CountMonth);
        CallForFlag("db/addMonthlyCountLog", Records.WriteCompact(body), "addCountLog error ", "addCountLog ", onComplete);
    }

    /// <summary>Counts the kind the first time that it happens on this device, which the preference <paramref name="key"/> remembers.</summary>
    public void CountFirstTime(string key, ADD_COUNT_TYPE type)
    {
        if (ExtendPrefs.HasKey(key))
            return;

        ExtendPrefs.SetInt(key, 1);
        AddMonthlyCountLog(type);
    }

    public void PushDataWithPath(string path, string jsn, Action<bool>? onComplete = null)
    {
        if (string.IsNullOrEmpty(path))
        {
            ZOQ.LogError("path.IsNullOrEmpty()");
            onComplete?.Invoke(false);
            return;
        }

        CallForFlag("db/push", Records.WriteCompact(new PathPacketBody(path, jsn)), "PushDataWithPath error : " + path, "PushDataWithPath ", onComplete);
    }

    public void PurchaseSuccessLog(string pid, string tr_id, string title, string currency, float price)
    {
        var ids = StoredIds();
        var log = new PurchaseLogBody(ids.UID!, ids.DID!, ids.FID!, pid, tr_id, title, currency, Records.WriteDate(UserInfo.Now), price);
        PushDataWithPath("/PurchaseSuccess", Records.WriteCompact(log));
    }

    public void PurchaseFailLog(string msg)
    {
        var ids = StoredIds();
        PushDataWithPath("/PurchaseFail", Records.WriteCompact(new StringLogBody(ids.UID!, ids.DID!, ids.FID!, msg, Records.WriteDate(UserInfo.Now))));
    }

    public void SeqDataWithPath(string path, string jsn, Action<bool>? onComplete = null)
    {
        if (string.IsNullOrEmpty(path))
        {
            onComplete?.Invoke(false);
            return;
        }

        CallForFlag("db/set", Records.WriteCompact(new PathPacketBody(path, jsn)), "SeqDataWithPath error : " + path, "SeqDataWithPath ", onComplete);
    }

    public void PostGetDataWithPath(string path, Action<int, string?> onRecv)
    {
        if (!string.IsNullOrEmpty(path))
            CallForCode("db/get", Records.WriteCompact(new PathPacketBody(path, "{}")), "PostGetDataWithPath error : " + path, OnlyWhenRead(onRecv));
    }

    public void GetDataWithPath(string path, Action<int, string?> onRecv)
    {
        if (!string.IsNullOrEmpty(path))
            CallForCode("db/getg/?path=" + Uri.EscapeDataString(path), "", "GetDataWithPath error : " + path, OnlyWhenRead(onRecv), isPost: false);
    }

    public void ReqUserInfo(Action<int, UserInfo?> onRecv)
    {
        var ids = StoredIds();
        if (string.IsNullOrEmpty(ids.DID) && ids is { UID: NoId, FID: NoId })
        {
            ZOQ.LogError("did.IsNullOrEmpty()");
            onRecv(TransportFailure, null);
            return;
        }

        CallForCode("db/user_info_test", Records.WriteCompact(ids), "ReqUserInfo error", (code, data) =>
            onRecv(code, code == 0 && data is not null ? Records.Read<UserInfo>(data) : null));
    }

    public void InitInGameLog(Action<bool>? onComplete = null) =>
        CallForFlag("db/initInGameLog", "", "initInGameLog error ", "initInGameLog ", onComplete, isPost: false);

    /// <summary>The ids of the stored sign-ins, with the placeholder for a missing one.</summary>
    static BasicPacketBody StoredIds() => new()
    {
        UID = ExtendPrefs.GetString(UserInfoMgr.GoogleIdKey, NoId),
        FID = ExtendPrefs.GetString(UserInfoMgr.FacebookIdKey, NoId),
        DID = ZOQ_Utill.GetUniqueID(),
    };

    /// <summary>For calls that answer with the server's code: -1 when no envelope came, and the payload only with code 0.</summary>
    void CallForCode(string path, string json, string failure, Action<int, string?> onRecv, bool isPost = true) =>
        CallUrl(path, json, (received, packet) =>
        {
            if (!received || packet is null)
            {
                ZOQ.LogError(failure);
                onRecv(TransportFailure, null);
            }
            else if (packet.returnCode != 0)
            {
                ZOQ.LogError("Login error code : " + packet.returnCode);
                onRecv(packet.returnCode, packet.data);
            }
            else
            {
                onRecv(0, packet.data);
            }
        }, isPost);

    // A read that the server refused carries no value, whatever came with the refusal.
    static Action<int, string?> OnlyWhenRead(Action<int, string?> onRecv) => (code, data) => onRecv(code, code == 0 ? data : null);

    /// <summary>For the logs and counters, which only say whether an envelope came back.</summary>
    void CallForFlag(string path, string json, string failure, string failureText, Action<bool>? onComplete, bool isPost = true) =>
        CallUrl(path, json, (received, packet) =>
        {
            if (!received)
            {
                ZOQ.LogError(failure);
                ZOQ.LogError(failureText + Describe(packet));
            }

            onComplete?.Invoke(received);
        }, isPost);

    static string Describe(RawPacket? packet) => packet is null ? "null" : Records.WriteCompact(packet);
}
