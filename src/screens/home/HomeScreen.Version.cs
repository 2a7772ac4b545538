namespace Orbwright;

/// <summary>The check against the oldest version that the server still lets play, and the prompt to update.</summary>
public sealed partial class HomeScreen
{
    const string ForceMark = "force";

    /// <summary>
    /// Answers true and goes on when this build may play, or when there is no server to ask. Otherwise it opens the prompt
    /// to update and answers false: a forced prompt ends at the store, an optional one lets the player go on.
    /// </summary>
    public static bool CheckVer(Action onComplete)
    {
        if (!WebConnector.isConnected())
        {
            onComplete();
            return true;
        }

        var server = UserInfoMgr.SrvInfo;
        var serverVersion = server.forceAndroidVersion ?? "";
        ZOQ.Log("curVer : " + EditedBuildOption.AndroidVersion);
        ZOQ.Log("srvVer : " + serverVersion);
        ZOQ.Log("ApkBuildDate : " + EditedBuildOption.ApkBuildDate);
        ZOQ.Log("srvApkBuildDate : " + server.minimumVer);

        if (serverVersion != "")
        {
            var forced = serverVersion.Contains(ForceMark, StringComparison.Ordinal);
            var wanted = serverVersion.Replace(ForceMark, "", StringComparison.Ordinal);
            switch (CompareVersions(EditedBuildOption.AndroidVersion, wanted))
            {
                case null:
                    ZOQ.LogError($"The server's version \"{serverVersion}\" is not a version.");
                    break;
                case < 0:
                    OpenUpdatePrompt(forced, serverVersion, onComplete);
                    return false;
            }
        }

        if (EditedBuildOption.ApkBuildDate < server.minimumVer)
        {
            OpenUpdatePrompt(forced: false, serverVersion, onComplete);
            return false;
        }

        onComplete();
        return true;
    }

    /// <summary>
    /// Compares dotted versions number by number, a missing number counting as 0, so that 1.0.10 comes before 1.1.0.
    /// Null when either is not a version.
    /// </summary>
    public static int? CompareVersions(string left, string right)
    {
        if (ParseVersion(left) is not { } a || ParseVersion(right) is not { } b)
            return null;

        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var difference = a.ElementAtOrDefault(i).CompareTo(b.ElementAtOrDefault(i));
            if (difference != 0)
                return Math.Sign(difference);
        }

        return 0;
    }

    static long[]? ParseVersion(string version)
    {
        var parts = version.Trim().Split('.');
        var numbers = new long[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit) || !long.TryParse(parts[i], out numbers[i]))
                return null;
        }

        return numbers;
    }

    static void OpenUpdatePrompt(bool forced, string serverVersion, Action onComplete) => MessageBoxPopup.Pop(box =>
    {
        box.SetInfo("Update", Localization.TranslateOrKey("please update") + "\nVersion : " + serverVersion, OpenStoreAndQuit, onComplete)
            .SetBtnText("Ok", "Cancel");
        if (forced)
            box.SetSingleBtn();
    });

    static void OpenStoreAndQuit()
    {
        if (DeviceServices.Current.Settings.StorePageUrl is { } store)
            DeviceServices.Current.Browser.Open(store);
        ZOQ_Utill.ApplicationQuit(new ZEvent(null));
    }
}
