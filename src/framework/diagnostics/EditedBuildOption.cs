namespace Orbwright;

/// <summary>The version of this build, and whether it runs in developer mode.</summary>
public static class EditedBuildOption
{
    public const string AndroidVersion = "1.0.7";
    public const int AndroidVersionCode = 1070;
    public const int IosBuildNumber = 0;

    /// <summary>The build stamp, as yyMMddHHmm. The server names the oldest stamp that may still play.</summary>
    public const double ApkBuildDate = 2310191347;

    /// <summary>The preference whose mere presence turns developer mode on.</summary>
    public const string DeveloperKey = "sb_dbg";

    // A debug build is a developer's own, and is in developer mode from the start.
#if DEBUG
    const bool IsDebugBuild = true;
#else
    const bool IsDebugBuild = false;
#endif

    static readonly RunLocal<bool> buildFlag = new(() => IsDebugBuild);
    static readonly RunLocal<Func<bool>?> playerIsDeveloper = new();

    public static bool showDbgBtn
    {
        get => buildFlag.Value;
        set => buildFlag.Value = value;
    }

    /// <summary>Asks the player record for its developer flag. Whoever loads the record sets this.</summary>
    public static Func<bool>? PlayerIsDeveloper
    {
        get => playerIsDeveloper.Value;
        set => playerIsDeveloper.Value = value;
    }

    public static bool IsDeveloper => showDbgBtn || ExtendPrefs.HasKey(DeveloperKey) || PlayerIsDeveloper?.Invoke() == true;
}
