using System.Runtime.InteropServices;

namespace Orbwright;

/// <summary>Sign-in, the start-up merge of the local and the server copy, and the upload.</summary>
public static partial class UserInfoMgr
{
    public const string SocialIdKey = "social_id";

    // The ids of the sign-ins kept on this device, by which the server finds the player's record.
    public const string GoogleIdKey = "Google_ID";
    public const string FacebookIdKey = "Facebook_ID";
    public const string AppleIdKey = "Apple_ID";

    const int NoServerRecord = 1;
    const int InitialBoosterGrant = 3;

    static readonly RunLocal<bool> recvLogin = new();

    /// <summary>A login reached the server, and the record in memory is the server's or was just uploaded.</summary>
    public static bool isRecvLogin => recvLogin.Value;

    /// <summary>The id of the player signed in to the game service; null when nobody is.</summary>
    public static string? GetID() => DeviceServices.Current.SignIn.Player?.Id;

    public static void save(Action<bool>? onComplete = null)
    {
        saveLocal();
        SaveMyinfoNet(onComplete);
    }

    /// <summary>Signs in, and with the server's answer installs its record and configuration.</summary>
    public static void Login(Action<bool> onComplete)
    {
        var record = UserInfo;
        (record.UID, record.FID, record.DID) = (ExtendPrefs.GetString(GoogleIdKey), ExtendPrefs.GetString(FacebookIdKey), ZOQ_Utill.GetUniqueID());
        WebConnector.Instance.Login(record.UID, record.DID, record.FID, (code, login) =>
        {
            if (code == 0 && login?.userInfo is { } server)
            {
                Install(server, login.srvInfo);
                onComplete(true);
            }
            else if (code == NoServerRecord)
            {
                srvInfo.Value = login?.srvInfo ?? srvInfo.Value;
                SaveMyinfoNet(saved =>
                {
                    recvLogin.Value |= saved;
                    onComplete(saved);
                });
            }
            else
            {
                onComplete(false);
            }
        });
    }

    /// <summary>The login of the start. A local record that the server has not seen yet is merged with the server's.</summary>
    public static void load(Action<bool> onComplete)
    {
        if (ExtendPrefs.HasKey(RecordKey) && ExtendPrefs.GetInt(DirtyKey, 0) == 1)
        {
            Login(loggedIn => Merge(loggedIn, onComplete));
            return;
        }

        Login(loggedIn =>
        {
            // The server's copy is played even when this device had come further, as after a server lost its data; the
            // device's copy is kept where a save won't reach it.
            if (loggedIn)
            {
                if (ReadStored() is { } local && local.next_level > UserInfo.next_level)
                    KeepSuperseded();
                StoreInstalled();
            }

            onComplete(loggedIn);
        });
    }

    /// <summary>
    /// Uploads the record. The dirty mark goes only when the server kept what is still the record now. A record at the first
    /// level is not worth a request, unless it is a reset that must reach the server.
    /// </summary>
    public static void SaveMyinfoNet(Action<bool>? onComplete = null, bool evenAtFirstLevel = false)
    {
        var record = UserInfo;
        (record.UID, record.DID, record.FID) = (GetID(), ZOQ_Utill.GetUniqueID(), ExtendPrefs.GetString(FacebookIdKey, "NoID"));
        if (DeviceServices.Current.SignIn.Player is { } player)
            record.Name = player.Name;
        record.OS = RuntimeInformation.OSDescription;

        if (!evenAtFirstLevel && !EditedBuildOption.IsDeveloper && record.next_level <= 1)
        {
            ZOQ.Log("UserInfo.next_level <= 1 !!!!!!");
            onComplete?.Invoke(true);
            return;
        }

        // Two uploads on their way at once may reach the server in either order and leave it the older record, while the mark
        // says it has the newer one. So an upload waits for the one before it, and then sends the record as it is by then.
        var queue = uploads.Value;
        if (queue.Busy)
        {
            queue.Waiting.Add(onComplete);
            return;
        }

        queue.Busy = true;
        var sent = record.ToJsonString();
        WebConnector.Instance.SetUserInfo(record, saved =>
        {
            ZOQ.Log(saved ? "User info saved !!" : "User info save failed !!");
            if (saved && ReferenceEquals(userInfo.Value, record) && record.ToJsonString() == sent)
                ExtendPrefs.SetInt(DirtyKey, 0);
            queue.Busy = false;
            onComplete?.Invoke(saved);
            if (queue.Waiting is [_, ..] waiting)
            {
                queue.Waiting = [];
                SaveMyinfoNet(next => waiting.ForEach(callback => callback?.Invoke(next)), evenAtFirstLevel: true);
            }
        });
    }

    sealed class Uploads
    {
        public bool Busy;
        public List<Action<bool>?> Waiting = [];
    }

    static readonly RunLocal<Uploads> uploads = new(() => new());

    /// <summary>Asks whether the server has a record for the stored sign-ins, without installing anything.</summary>
    public static void isHasSocialID_DB(Action<bool> onResult)
    {
        var record = UserInfo;
        (record.UID, record.FID, record.DID) = (ExtendPrefs.GetString(GoogleIdKey), ExtendPrefs.GetString(FacebookIdKey), "");
        if (record is { UID: "", FID: "" })
        {
            ZOQ.Log("UserInfo.UID == '' && UserInfo.FID == ''");
            onResult(false);
            return;
        }

        WebConnector.Instance.Login(record.UID, record.DID, record.FID, (code, _) => onResult(code == 0));
        record.DID = ZOQ_Utill.GetUniqueID();
    }

    static void Install(UserInfo server, SrvInfo? configuration)
    {
        userInfo.Value = server;
        srvInfo.Value = configuration ?? srvInfo.Value;
        recvLogin.Value = true;

        if (GetID() is { Length: > 0 } id)
        {
            if (ExtendPrefs.HasKey(SocialIdKey) && ExtendPrefs.GetString(SocialIdKey) != id)
            {
                ZOQ.Log("다른 아이디로 로그인 했다.!!!");
                saveLocal();
            }

            ExtendPrefs.SetString(SocialIdKey, id);
        }

        if (server.num_boosters.GetValueOrDefault("Undo") == -1)
            server.num_boosters["Undo"] = InitialBoosterGrant;
    }

    /// <summary>The copy that has come further wins; a tie goes to the local one, which may hold what the server missed.</summary>
    static void Merge(bool loggedIn, Action<bool> onComplete)
    {
        if (!loggedIn)
        {
            onComplete(false);
            return;
        }

        var server = UserInfo;
        var local = ReadStored();
        if (local is not null && local.next_level >= server.next_level)
        {
            local.isDeveloper |= server.isDeveloper;
            ZOQ.Log("저장된 데이터가 서버데이터보다 더 진행을 많이 했다. 로컬 데이터 저장!! " + local.next_level);
            userInfo.Value = local;
            SaveMyinfoNet(onComplete);
            return;
        }

        ZOQ.LogError("저장된 데이터가 있지만 서버 데이터가 더진행한 상황  이상해..???");
        // The losing copy may hold what was bought on this device since the last upload.
        if (local is not null)
            KeepSuperseded();
        StoreInstalled();
        ExtendPrefs.SetInt(DirtyKey, 0);
        onComplete(true);
    }

    // The server's copy is played from now on, so it is also what the next start finds, even one without a network. It is the
    // server's own text, or that with the first grant of a count that it had not set, so it is not marked for upload.
    static void StoreInstalled() => ExtendPrefs.SetString(RecordKey, UserInfo.ToJsonString());

    static void KeepSuperseded() => ExtendPrefs.SetString($"{RecordKey}_superseded_{Time.UtcNow:yyyyMMddHHmmss}", ExtendPrefs.GetString(RecordKey));
}
