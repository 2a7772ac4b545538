/*
 * Defines the console commands with which a developer changes the player, the server choice,
 * preferences and advertisements. Create calls SetDbgFunc once, when the console is made, and each
 * command then hands its parsed words to a handler here. Handlers that take numbers refuse missing
 * or unreadable ones with a warning. Changes to the player are saved locally before they are
 * uploaded, and those that need a new start end in AskToRestart.
 */
using System.Globalization;

namespace Orbwright;

public sealed partial class DebugButton
{
    /// <summary>
    /// Three settings in one key: 1 forces it on, 0 forces it off, and no key at all leaves the
    /// choice to the server.
    /// </summary>
    public const string JoltOverrideKey = "joltOnForced";

    /// <summary>Registers the game's commands with the console.</summary>
    static void SetDbgFunc(DevConsole console)
    {
        // The commands are registered once but outlive the screen whose button made the console,
        // so they look up Current and the managers when they run instead of holding on to them.
        ConsoleCommand[] commands =
        [
            // The help of each developer view says what that view shows.
            new("igh", "in-game hierarchy: the objects of the scene", _ => Current?.ToggleHierachy()),
            new("igi", "in-game inspector: the object chosen in the hierarchy", _ => Current?.ToggleInpector()),
            new("lv", "level complete set.  ex) lv 5", arguments => SetNextLevel(arguments.Int(0))),
            new("login", "", _ => Login()),
            new("ver", "", _ => PrintVersions()),
            new("iu", "init user", _ => InitUser()) { HidesConsole = true },
            new("md", "make developer ", _ => MakeDeveloper()) { HidesConsole = true },
            new("uds", "useDevSrv", _ => FlipDevServer()) { HidesConsole = true },
            new("lc", "level complete!", _ => CompleteLevel()) { HidesConsole = true },
            new("term", "term pop", _ => TermsSimplePopup.Pop()) { HidesConsole = true },
            new("dpp", "delete preferences", _ => WipePreferences()),
            new("sb", "show debug btn on start", _ => FlipShowAtStart()),
            new("iad", "init AD", _ => AdvertisementMgr.Get()?.Init()),
            new("tad", "AD tool", _ => ToggleAdTest()),
            new("fad", "show Interstitial AD", _ => Ads?.ShowInterstitialAd(shown => Print("ShowInterstitialAd " + shown))) { HidesConsole = true },
            new("flad", "show Interstitial AD", _ => Ads?.ShowLightInterstitialAd(shown => Print("ShowInterstitialAd " + shown))) { HidesConsole = true },
            new("rad", "show reward AD", _ => Ads?.ShowRewardAd(earned => Print("ShowRewardAd " + earned))) { HidesConsole = true },
            new("mad", "show mrec AD", _ => Ads?.ToggleMRecAd()),
            new("mp", "mrec pos", arguments => PlaceMediumRectangle(arguments.Float(0), arguments.Float(1))),
            new("lmp", "log mrec pos", _ => MaxAdvertisementMgr.Get()?.LogMrecPos()),
            new("bad", "show banner AD", _ => Ads?.ToggleActiveBanner()),
            new("ac", "add coin.  ex) ac 1000", arguments => AddCoins(arguments.Int(0))),
            new("jolt", "jolt on off def(default).  ex) jolt on", arguments => OverrideJolt(arguments.Text(0))),
            new("smlsfm", "", arguments => SetMediumRectangleScale(arguments.Float(0))),
        ];
        foreach (var command in commands)
            console.Register(command);
    }

    static AdvertisementMgr? Ads => AdvertisementMgr.Get();

    static void Print(string text, LogLevel level = LogLevel.Info) => DevConsole.Get()?.Print(text, level);

    static void SetNextLevel(int? level)
    {
        // The pattern turns away null as well as 0 and below, and gives next its value only past
        // this check: lv 5 yields 5, while lv alone or lv x reads as null.
        if (level is not (> 0 and var next))
        {
            Print("lv needs a level above 0: lv 5", LogLevel.Warning);
            return;
        }

        UserInfoMgr.UserInfo.next_level = next;
        UserInfoMgr.saveLocal();
        UserInfoMgr.SaveMyinfoNet();
        // The map moves to its own scene again so that it is built with the new level; on other
        // screens the number is only stored.
        if (BaseScreen.currBaseScreen is LevelScreen map)
            map.Object.Add(new ScreenTransition { Scene = nameof(LevelScreen) }).PerformTransition();
    }

    static void CompleteLevel()
    {
        // The pattern also fails when there is no level at all, so a null Inst ends in the warning
        // too.
        if (GameLogic.Inst is { GameStarted: true, GameWon: false, GameLost: false } level)
            level.AllBubbleFalling();
        else
            Print("lc works while a level is being played", LogLevel.Warning);
    }

    static void Login() => UserInfoMgr.Login(loggedIn =>
    {
        if (!loggedIn)
        {
            Print("login failed!!!", LogLevel.Error);
            return;
        }

        // Saved and announced only after a successful login, so listeners to OnUserData are not
        // called for a failed one.
        UserInfoMgr.saveLocal();
        ZoqEventManager.dispatchEvent(GameEvents.OnUserData);
    });

    static void PrintVersions()
    {
        var server = UserInfoMgr.SrvInfo;
        Print("curVer : " + EditedBuildOption.AndroidVersion);
        Print("srvVer : " + server.forceAndroidVersion);
        Print("ApkBuildDate : " + EditedBuildOption.ApkBuildDate.ToString(CultureInfo.InvariantCulture));
        Print("srvApkBuildDate : " + server.minimumVer.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Starts the player again from nothing, on the server too, as a developer.</summary>
    static void InitUser() => WebConnector.Instance.DelUser(code =>
    {
        Print("DelUser : " + code, code == 0 ? LogLevel.Info : LogLevel.Error);
        // Code 0 means the server has deleted the user. On any other code nothing local is
        // touched, so the player here is not reset while the server still keeps the old one.
        if (code != 0)
            return;

        UserInfoMgr.initialize();
        // Set after initialize and before both saves, so that the new player is stored and
        // uploaded as a developer.
        UserInfoMgr.UserInfo.isDeveloper = true;
        UserInfoMgr.saveLocal();
        WipePreferences();
        UserInfoMgr.SaveMyinfoNet(UploadedThenRestart, evenAtFirstLevel: true);
    });

    static void MakeDeveloper()
    {
        UserInfoMgr.UserInfo.isDeveloper = true;
        UserInfoMgr.saveLocal();
        // If the upload fails, the flag stays set and saved on this device, and no restart is
        // offered.
        UserInfoMgr.SaveMyinfoNet(UploadedThenRestart, evenAtFirstLevel: true);
    }

    static void FlipDevServer()
    {
        // Read before DeleteAll, which clears the stored choice too, and written back after it.
        // From false, flipped is true, the preferences go, and true is stored; writing before the
        // wipe would lose it.
        var flipped = !WebConnector.UseDevSrv;
        Print("useDevSrv : " + flipped);
        ExtendPrefs.DeleteAll();
        WebConnector.UseDevSrv = flipped;
        AskToRestart();
    }

    /// <summary>Deletes every preference but the choice of server, which is the developer's and not the player's.</summary>
    static void WipePreferences()
    {
        // Every other key goes, among them the jolt override and the one that shows the console at
        // start.
        var devServer = WebConnector.UseDevSrv;
        ExtendPrefs.DeleteAll();
        WebConnector.UseDevSrv = devServer;
    }

    static void FlipShowAtStart()
    {
        // OnStart asks only whether the key exists, so switching off must delete it; storing 0
        // would still count as on.
        if (ExtendPrefs.HasKey(EditedBuildOption.DeveloperKey))
            ExtendPrefs.DeleteKey(EditedBuildOption.DeveloperKey);
        else
            ExtendPrefs.SetInt(EditedBuildOption.DeveloperKey, 1);
        Print("sb_dbg : " + ExtendPrefs.HasKey(EditedBuildOption.DeveloperKey));
    }

    static void PlaceMediumRectangle(float? x, float? y)
    {
        if (x is not { } across || y is not { } up)
        {
            Print("mp needs two numbers: mp 0 0.3", LogLevel.Warning);
            return;
        }

        Print(string.Format(CultureInfo.InvariantCulture, "x:{0} y:{1}", across, up));
        // For mp 0 0.3 the rectangle is centred across, and its vertical offset is 0.3 + 0.5 = 0.8
        // of the screen height left over by its own. mp 1 1 is printed above but moves nothing, as
        // SetMrecPos takes it for no place chosen.
        MaxAdvertisementMgr.Get()?.SetMrecPos(across, up);
    }

    static void AddCoins(int? coins)
    {
        // Int allows no thousands separator and gives null on overflow, so ac 1,000 and ac
        // 3000000000 are refused just like ac 0.
        if (coins is not (> 0 and var added))
        {
            Print("ac needs a number of coins above 0: ac 1000", LogLevel.Warning);
            return;
        }

        GameInfoMgr.Instance.CoinsSystem.BuyCoins(added, true);
    }

    static void OverrideJolt(string word)
    {
        switch (word.ToLowerInvariant())
        {
            case "on":
                ExtendPrefs.SetInt(JoltOverrideKey, 1);
                break;
            case "off":
                ExtendPrefs.SetInt(JoltOverrideKey, 0);
                break;
            // Any other word, or none, removes the override, so a mistyped word also returns the
            // choice to the server.
            default:
                ExtendPrefs.DeleteKey(JoltOverrideKey);
                break;
        }

        Print("jolt streak : " + (ExtendPrefs.HasKey(JoltOverrideKey) ? word.ToLowerInvariant() : "as the server says"));
        (BaseScreen.currBaseScreen as LevelScreen)?.SetEventBtn();
    }

    static void SetMediumRectangleScale(float? factor)
    {
        // Any finite number passes, 0 and negative ones included. The decimal sign is a point
        // whatever the device's language, as in smlsfm 0.5.
        if (factor is not { } scale)
        {
            Print("smlsfm needs a number: smlsfm 12", LogLevel.Warning);
            return;
        }

        EndGamePopup.ScaleMultLongScrForMrec = scale;
        Print("ScaleMultLongScrForMrec : " + scale.ToString(CultureInfo.InvariantCulture));
    }

    static void UploadedThenRestart(bool uploaded)
    {
        // Quitting is offered only once the server has the change; a failed upload leaves the game
        // running, so the command can be tried again.
        if (uploaded)
            AskToRestart();
        else
            Print("upload failed", LogLevel.Error);
    }

    /// <summary>The change takes hold at the next start, so the one answer is to quit.</summary>
    static void AskToRestart() => MessageBoxPopup.Pop(box =>
    {
        box.SetInfo("console restart title", "console restart", Runtime.Current.RequestQuit).SetBtnText("Quit", "Cancel");
        box.SetSingleBtn();
    });
}
