namespace Orbwright;

public enum EVENT_TYPE { ET_NONE, ET_ATTENDANCE, ET_LOBBY_ROULETTE, ET_JOLT_STREAK, ET_SPECIAL_STAGE, ET_COLLECT_ITEM, ET_START_AD, ET_GAME_AD }

public sealed record DataVer(string? name, int ver);

/// <summary>What the server answers a login with.</summary>
public sealed record PktLogin(UserInfo? userInfo, SrvInfo? srvInfo);

/// <summary>The server's say in the game: which events run, how often advertisements come, and which versions may play.</summary>
public sealed class SrvInfo
{
    public List<DataVer>? dataVer { get; set; }
    public List<SrvEvent>? events { get; set; }
    public double minimumVer { get; set; }
    public string? forceAndroidVersion { get; set; } = "";
    public string? forceIosVersion { get; set; } = "";
    public int GameInterstitialInterval { get; set; } = 2;
    public bool UseMRecAD_AOS { get; set; } = true;
    public bool UseMRecAD_iOS { get; set; } = true;
    public bool UseMRec => UseMRecAD_AOS;

    /// <summary>Whether an event of that kind runs; with <paramref name="checkLevel"/>, whether it runs for this player.</summary>
    public static bool isActivated(EVENT_TYPE eType, bool checkLevel)
    {
        if (eType == EVENT_TYPE.ET_JOLT_STREAK && ExtendPrefs.GetInt(DebugButton.JoltOverrideKey, -1) is 0 or 1)
            return ExtendPrefs.GetInt(DebugButton.JoltOverrideKey, -1) == 1;

        return UserInfoMgr.SrvInfo.GetEventInfo(eType) is { } running && (!checkLevel || running.isActivatedCheckLevel);
    }

    /// <summary>The running event of that kind; of several, the one that ends last.</summary>
    public SrvEvent? GetEventInfo(EVENT_TYPE eType) =>
        events?.Where(window => window?.name == eType.ToString() && window.isActivated).OrderBy(window => window.Until).LastOrDefault();

    public int GetDataVer(string name) => dataVer?.Find(entry => entry?.name == name)?.ver ?? 1;

    public string ToJsonString() => Records.Write(this);
}
