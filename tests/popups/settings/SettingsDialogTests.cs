/*
 * Drives the settings dialog by presses, as a player would, and checks the stored preferences, the
 * language, the reset and the sign-in behind it. OpenSettings and SignIn are the shared ways in.
 * Tests that look at a later start or a second device open several hosts in turn over folders in
 * one TempFolder. The sign-in tests also put a local server between the devices, and wait for
 * DirtyKey to reach 0 before closing the first, because only then has its progress been uploaded.
 */
using System.Text.RegularExpressions;

namespace Orbwright.Tests;

/// <summary>The settings as a player uses them from the title.</summary>
public sealed class SettingsDialogTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Switches_take_effect_at_once_and_are_shown_as_stored_next_time()
    {
        using var game = new HeadlessHost();
        var settings = OpenSettings(game);
        var (sound, music, push) = Switches();
        Assert.True(sound.IsOn && music.IsOn && push.IsOn);

        game.Click(sound);
        game.Click(push);
        // Read while the dialog is still open, so the switches must store on the press and not on
        // closing.
        Assert.Equal((0, 1, 0), (ExtendPrefs.GetInt(SoundSystem.SoundKey), ExtendPrefs.GetInt(SoundSystem.MusicKey), ExtendPrefs.GetInt(SoundSystem.PushKey)));

        settings.Close();
        game.Run(1);
        OpenSettings(game);
        (sound, music, push) = Switches();
        Assert.Equal((false, true, false), (sound.IsOn, music.IsOn, push.IsOn));

        // Takes the toggles in the order they are found: sound, music, push. A fourth switch, or
        // one missing, throws here instead of shifting the names. It is called again after
        // reopening because the new dialog has its own toggles.
        static (Toggle, Toggle, Toggle) Switches() => Scene.FindAll<Toggle>() is [var a, var b, var c] ? (a, b, c) : throw new InvalidOperationException();
    }

    [Fact]
    public void Switching_reminders_off_cancels_those_already_scheduled()
    {
        using var game = new HeadlessHost();
        PushMgr.Instance.AddLocalPush(1, "Your daily gift is ready", "Come back");
        OpenSettings(game);
        // Off and then on again. Reminders are allowed once more at the end, so the empty list
        // below proves that the scheduled one was cancelled and not merely held back by the
        // switch.
        game.Click(Scene.FindAll<Toggle>()[2]);
        game.Click(Scene.FindAll<Toggle>()[2]);

        game.Calendar.Advance(TimeSpan.FromMinutes(2));
        game.Run(1);
        Assert.Equal(1, ExtendPrefs.GetInt(SoundSystem.PushKey));
        Assert.Empty(game.Notified);
    }

    [Fact]
    public void A_language_chosen_from_the_list_is_used_stored_and_announced()
    {
        using var game = new HeadlessHost();
        var heard = 0;
        ZoqEventManager.addEventListener(GameEvents.LanguageChanged, _ => heard++, null);
        OpenSettings(game);

        // The caption of the language in use opens the list, where each language stands under its
        // own name.
        game.Click("English");
        game.Click("한국어");
        // The single event matters too: a repeated one would have the listeners do their work
        // twice.
        Assert.Equal(("Korean", "Korean", 1), (Localization.CurrentLanguage, ExtendPrefs.GetString(HomeScreen.LanguageKey), heard));
    }

    [Theory]
    [InlineData(nameof(HomeScreen))]
    [InlineData(nameof(LevelScreen))]
    public void A_language_chosen_in_the_settings_shows_at_once_on_every_label_on_the_screen(string screen)
    {
        using var game = new HeadlessHost();
        if (screen == nameof(LevelScreen))
        {
            var user = UserInfoMgr.UserInfo;
            user.next_level = GameplayConstants.MissionStartStage + 5;
            (user.attendant, user.lastDailyRecvTime, user.lastWheelSpinTime) = (0, Records.WriteDate(UserInfo.Now), Records.WriteDate(UserInfo.Now));
            Scene.Load(screen);
            game.Run(2);
            // Closes the offers that open over the map, which would otherwise cover the settings
            // button. The second's run after each lets it go and the next one come up.
            for (var offers = 0; offers < 5 && BaseScreen.currBaseScreen!.GetTop() is { } offer; offers++)
            {
                offer.Close();
                game.Run(1);
            }
        }

        OpenSettings(game);
        game.Click("English");
        game.Click("한국어");
        game.Run(0.5f);

        var english = Scene.FindAll<Label>().Select(label => label.Text).Where(SaysInEnglish).ToList();
        // The leftover texts are joined into the message, so a failure names the labels that
        // weren't translated.
        Assert.True(english.Count == 0, string.Join(" | ", english));
    }

    /// <summary>
    /// Finnish isn't offered, so it falls back to English (United States). Traditional Chinese is
    /// told apart by the script in the tag.
    /// </summary>
    [Theory]
    [InlineData("zh-Hant-TW", "Chinese (Traditional)")]
    [InlineData("ar-EG", "Arabic")]
    [InlineData("fi-FI", "English (United States)")]
    public void The_first_start_speaks_the_system_language_and_later_ones_the_language_chosen(string system, string language)
    {
        var data = folder.PathOf("game");
        using (new HeadlessHost(new() { DataFolder = data, SystemLanguage = system }))
            Assert.Equal((language, language), (Localization.CurrentLanguage, ExtendPrefs.GetString(HomeScreen.LanguageKey)));

        // The same folder with another system language: the stored choice must win over Korean.
        using (new HeadlessHost(new() { DataFolder = data, SystemLanguage = "ko-KR" }))
            Assert.Equal(language, Localization.CurrentLanguage);
    }

    // Whether a text is what an English term says, or could be made from it, where the current language says something else.
    static bool SaysInEnglish(string text) =>
        text != "" && TermTable.Of(Language.English).Any(term => term.Value != Localization.Translate(term.Key) &&
            Regex.IsMatch(text, $"^{Regex.Replace(Regex.Escape(term.Value), @"\\\{\d+}", ".+")}$"));

    [Theory]
    [InlineData("German (Germany)", 5)]
    [InlineData("Russian", 8)]
    [InlineData("Klingon", 0)]
    public void The_list_selects_the_language_in_use(string language, int selected)
    {
        using var game = new HeadlessHost();
        // The stored language differs from the one in use on purpose, to show that the selection
        // follows CurrentLanguage. A name that isn't in the list selects entry 0.
        ExtendPrefs.SetString(HomeScreen.LanguageKey, "Korean");
        Localization.CurrentLanguage = language;
        Assert.Equal(selected, SettingsPopup.SelectedLanguage());
    }

    // The first level is usually not worth an upload, but a reset has to reach the server, or the next start would find the
    // old progress there and bring it back.
    [Fact]
    public void A_reset_reaches_the_server_and_stays_reset_at_the_next_start()
    {
        var data = folder.PathOf("game");
        using (var game = new HeadlessHost(new() { DataFolder = data }))
        {
            (UserInfoMgr.UserInfo.next_level, UserInfoMgr.UserInfo.num_coins) = (7, 450);
            UserInfoMgr.UserInfo.level_stars["1"] = 3;
            // Puts level 7 on the server first. Without it there would be no old progress that a
            // failed reset could bring back.
            Assert.True(Save(game));

            OpenSettings(game);
            game.Click("Reset progress");
            game.WaitForDialog<MessageBoxPopup>();
            game.Click("Reset");
            // Waits for the upload of the reset before the host closes, since the next start reads
            // what the server holds.
            Assert.True(game.AwaitNetwork(() => ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 0));
            Assert.False(Scene.Find("Reset progress")!.Require<AnimatedButton>().Interactable);
        }

        using (new HeadlessHost(new() { DataFolder = data }))
        {
            // Makes sure the second start did hear from the server, so the values below aren't
            // just the local copy.
            Assert.True(UserInfoMgr.isRecvLogin);
            // A reset takes the progress and the stars but leaves the coins.
            Assert.Equal((0, 450), (UserInfoMgr.UserInfo.next_level, UserInfoMgr.UserInfo.num_coins));
            Assert.Empty(UserInfoMgr.UserInfo.level_stars);
        }
    }

    [Fact]
    public void Signing_in_with_a_profile_carries_progress_to_a_second_device()
    {
        using var server = NewServer();
        using var front = ServerFront.Over(server);
        var settings = front.SettingsFor(folder);

        // UserInfoMgr is static, so the phone's host is closed before the tablet's starts.
        using (var phone = new HeadlessHost(new() { DataFolder = folder.PathOf("phone"), SettingsFile = settings }))
        {
            (UserInfoMgr.UserInfo.next_level, UserInfoMgr.UserInfo.num_coins) = (9, 640);
            UserInfoMgr.saveLocal();
            SignIn(phone, "Ann", typed: true);
            Assert.True(phone.AwaitNetwork(() => ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 0));
            Assert.Equal("Ann", phone.Session.Device.SignIn.Player?.Name);
        }

        using var tablet = new HeadlessHost(new() { DataFolder = folder.PathOf("tablet"), SettingsFile = settings });
        // The tablet has its own data folder and begins as a new player, so level 9 can only come
        // through the profile.
        Assert.Equal(1, UserInfoMgr.UserInfo.next_level);
        // Signs in and out on the device alone, so that Ann is a known profile there and can be
        // picked from the list instead of typed.
        tablet.Session.Device.SignIn.SignIn("Ann");
        tablet.Session.Device.SignIn.SignOut();
        SignIn(tablet, "Ann", typed: false);
        Assert.True(tablet.AwaitNetwork(() => UserInfoMgr.UserInfo.next_level == 9));
        Assert.Equal(640, UserInfoMgr.UserInfo.num_coins);
        Assert.True(ExtendPrefs.HasKey(UserInfoMgr.GoogleIdKey));

        tablet.Run(1);
        OpenSettings(tablet);
        tablet.Click("Sign out");
        tablet.Run(1);
        // Signing out has to clear both the stored id and the device's current player.
        Assert.False(ExtendPrefs.HasKey(UserInfoMgr.GoogleIdKey));
        Assert.Null(tablet.Session.Device.SignIn.Player);
    }

    [Fact]
    public void Signing_in_on_the_map_shows_the_progress_of_the_record_that_came_with_the_profile()
    {
        using var server = NewServer();
        using var front = ServerFront.Over(server);
        var settings = front.SettingsFor(folder);
        using (var phone = new HeadlessHost(new() { DataFolder = folder.PathOf("phone"), SettingsFile = settings }))
        {
            UserInfoMgr.UserInfo.next_level = 9;
            UserInfoMgr.saveLocal();
            SignIn(phone, "Ann", typed: true);
            Assert.True(phone.AwaitNetwork(() => ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 0));
        }

        using var tablet = new HeadlessHost(new() { DataFolder = folder.PathOf("tablet"), SettingsFile = settings });
        tablet.Session.Device.SignIn.SignIn("Ann");
        tablet.Session.Device.SignIn.SignOut();
        // Set before the map loads, so that level 5 is drawn locked and its unlocking can be seen.
        UserInfoMgr.UserInfo.next_level = 2;
        Scene.Load(nameof(LevelScreen));
        tablet.RunUntil(() => LevelScrollCtrl.Inst is { IsReady: true } && BaseScreen.currBaseScreen is LevelScreen);
        tablet.Run(2);
        // Offers on top are closed one after another until the map is clear, or they would take
        // the presses meant for the settings.
        while (BaseScreen.currBaseScreen!.GetTop() is { } offer)
        {
            offer.Close();
            tablet.Run(1);
        }

        // A missing button gives null, which fails this check as well, so the map must really show
        // level 5.
        Assert.False(LevelScrollCtrl.Inst!.GetLevelButton(5)?.IsUnlocked);
        SignIn(tablet, "Ann", typed: false);
        Assert.True(tablet.AwaitNetwork(() => UserInfoMgr.UserInfo.next_level == 9));
        // The scene isn't loaded again: the map already on the screen has to pick up the new
        // record by itself.
        tablet.RunUntil(() => LevelScrollCtrl.Inst?.GetLevelButton(5) is { IsUnlocked: true }, seconds: 5, what: "the map to show level 5 open");
    }

    /// <summary>
    /// With typed set, a new name is entered and confirmed. Otherwise the name must already be in
    /// the list, and pressing it signs in.
    /// </summary>
    static void SignIn(HeadlessHost game, string name, bool typed)
    {
        OpenSettings(game);
        game.Click("Sign in");
        game.WaitForDialog<SignInPopup>();
        if (typed)
        {
            // The field needs the press first, so that the typed text goes to it. The step
            // afterwards lets the queued text arrive before the button is pressed.
            game.Click(Scene.FindAll<TextInput>().Single());
            game.Runtime.InputQueue.Type(name);
            game.Step();
            // The settings dialog underneath has a button of the same name, so the last one found
            // is taken.
            game.Click(Scene.FindAll<AnimatedButton>().Last(button => button.Object.Name == "Sign in"));
        }
        else
        {
            game.Click(name);
        }

        game.Run(0.5f);
    }

    [Fact]
    public void A_developer_exports_every_character_of_the_language_in_use()
    {
        using var game = new HeadlessHost();
        OpenSettings(game).Close();
        game.Run(1);
        // Without the developer key the button isn't there at all, so the dialog has to be opened
        // anew once the key is set.
        Assert.Null(Scene.Find("Glyph export"));

        ExtendPrefs.SetInt(EditedBuildOption.DeveloperKey, 1);
        Localization.CurrentLanguage = "Japanese";
        OpenSettings(game);
        game.Click(Scene.Find("Glyph export")!.Require<AnimatedButton>());
        game.WaitForDialog<MessageBoxPopup>();

        // The name is made relative by dropping its leading slash, and is then looked up in the
        // game's data folder.
        var file = game.Session.Device.DataFolder.PathOf(SettingsPopup.GlyphFileOf("Japanese").TrimStart('/'));
        var glyphs = File.ReadAllText(file);
        Assert.StartsWith("0123456789QWERTY", glyphs);
        Assert.Contains(Localization.Translate("Settings") + "  ", glyphs);
        // Goes through the language's whole character set, so one missing glyph is enough to fail.
        Assert.DoesNotContain(Localization.CharactersOf("Japanese"), glyph => !glyphs.Contains(glyph));
    }

    static SettingsPopup OpenSettings(HeadlessHost game)
    {
        // The button's name is spelled with a small or a capital letter depending on the screen,
        // so both are tried.
        game.Click((Scene.Find("settings") ?? Scene.Find("Settings"))!.Require<AnimatedButton>());
        return game.WaitForDialog<SettingsPopup>();
    }

    /// <summary>
    /// Saves and waits for the answer, returning whether it succeeded. Single also fails if the
    /// callback has reported more than once.
    /// </summary>
    static bool Save(HeadlessHost game)
    {
        var reports = new List<bool>();
        UserInfoMgr.save(reports.Add);
        Assert.True(game.AwaitNetwork(() => reports.Count > 0));
        return reports.Single();
    }

    // One game server for two devices, as the players' profiles share it.
    LocalGameServer NewServer() =>
        new(folder.PathOf("server.db"), Path.Combine(AppContext.BaseDirectory, "content", LocalGameServer.ConfigurationFile), TimeProvider.System);
}
