namespace Orbwright;

/// <summary>Holds the player's record and the server's configuration, and is the only one to store the record.</summary>
public static partial class UserInfoMgr
{
    public const string RecordKey = "str_game_state";
    public const string DirtyKey = "game_save_dirty";

    /// <summary>The level last started, kept apart from the record: the map opens on it.</summary>
    public const string NextPlayingLevelKey = "next_playing_level";

    static readonly RunLocal<UserInfo?> userInfo = new();
    static readonly RunLocal<SrvInfo> srvInfo = new(() => new());

    public static UserInfo UserInfo => userInfo.Value ??= ReadStored() ?? new();

    public static SrvInfo SrvInfo => srvInfo.Value;

    /// <summary>Whether the special stages are in play: on their map, and in a level that was chosen there.</summary>
    public static bool isSpecialStage => BaseScreen.currBaseScreen switch
    {
        null or LevelScreen => false,
        EventLevelScreen => true,
        _ => GameLogic.Inst is not null && ScreenTransition.PrevScene == nameof(EventLevelScreen),
    };

    public static int NextLevel
    {
        get => isSpecialStage ? UserInfo.event_next_level : UserInfo.next_level;
        set => _ = isSpecialStage ? UserInfo.event_next_level = value : UserInfo.next_level = value;
    }

    public static bool UnlockedNextLevel
    {
        get => isSpecialStage ? UserInfo.event_unlocked_next_level : UserInfo.unlocked_next_level;
        set => _ = isSpecialStage ? UserInfo.event_unlocked_next_level = value : UserInfo.unlocked_next_level = value;
    }

    public static int LastSelectedLevel
    {
        get => isSpecialStage ? UserInfo.event_last_selected_level : UserInfo.last_selected_level;
        set => _ = isSpecialStage ? UserInfo.event_last_selected_level = value : UserInfo.last_selected_level = value;
    }

    public static int NextPlayLevel =>
        ExtendPrefs.GetInt(NextPlayingLevelKey, int.MaxValue) is < GameplayConstants.SpecialStageStartLevel and var level ? level : NextLevel;

    /// <summary>Replaces the record by the stored one, and answers whether there was one.</summary>
    public static bool loadLocal()
    {
        var stored = ReadStored();
        userInfo.Value = stored ?? userInfo.Value;
        return stored is not null;
    }

    public static void initialize() => userInfo.Value = new();

    /// <summary>Stores the record if it has changed, and marks it as newer than the server's.</summary>
    public static void saveLocal()
    {
        var text = UserInfo.ToJsonString();
        if (ExtendPrefs.GetString(RecordKey, "") == text)
            return;

        ExtendPrefs.SetInt(DirtyKey, 1);
        ExtendPrefs.SetString(RecordKey, text);
    }

    static UserInfo? ReadStored()
    {
        if (!ExtendPrefs.HasKey(RecordKey))
            return null;

        var text = ExtendPrefs.GetString(RecordKey, "");
        if (Records.Read<UserInfo>(text) is { } stored)
            return stored;

        // Somebody may yet be able to mend it, so the next save must not write over it. With it goes the claim that the
        // device holds something newer than the server, so that the login installs the server's copy.
        ExtendPrefs.SetString($"{RecordKey}_unreadable_{Time.UtcNow:yyyyMMddHHmmss}", text);
        ExtendPrefs.DeleteKey(RecordKey);
        ExtendPrefs.DeleteKey(DirtyKey);
        return null;
    }
}
