namespace Orbwright;

/// <summary>The player's switches, the language, signing in and out, the legal pages and the reset of progress.</summary>
public sealed partial class SettingsPopup : Popup
{
    /// <summary>A language as the translation table names it, and as the list shows it.</summary>
    public sealed record LangInfo(string lagguage, string showString);

    public static readonly IReadOnlyList<LangInfo> languages =
    [
        new("English (United States)", "English"), new("Korean", "한국어"), new("Chinese (Traditional)", "中文繁體"),
        new("Chinese (Simplified)", "中文简体"), new("Japanese", "日本語"), new("German (Germany)", "Deutsch"),
        new("Spanish", "Español"), new("French", "Français"), new("Russian", "Pусский"), new("Indonesian", "Indonesian"),
        new("Arabic", "العربية"), new("Malay", "Malay"), new("Thai", "ภาษาไทย"), new("Portuguese", "Português"),
        new("Turkish", "Türkçe"), new("Italian", "Italiano"),
    ];

    static bool IsSignedIn => ExtendPrefs.HasKey(UserInfoMgr.GoogleIdKey) || ExtendPrefs.HasKey(UserInfoMgr.AppleIdKey);

    /// <summary>The entry of the language in use: the last that matches, or the first when none does.</summary>
    public static int SelectedLanguage() =>
        Math.Max(0, languages.ToList().FindLastIndex(language => language.lagguage == Localization.CurrentLanguage));

    protected override void OnStart()
    {
        base.OnStart();
        ShowSignIn();
        testBtn.Object.SetActive(EditedBuildOption.IsDeveloper);
    }

    public void OnSoundSliderValueChanged(bool isOn)
    {
        SoundPlayer.SetSoundEnabled(isOn);
        ExtendPrefs.SetInt(SoundSystem.SoundKey, isOn ? 1 : 0);
    }

    public void OnMusicSliderValueChanged(bool isOn)
    {
        SoundPlayer.SetMusicEnabled(isOn);
        ExtendPrefs.SetInt(SoundSystem.MusicKey, isOn ? 1 : 0);
    }

    public void OnPushToggleValueChanged(bool isOn)
    {
        ExtendPrefs.SetInt(SoundSystem.PushKey, isOn ? 1 : 0);
        if (!isOn)
            PushMgr.Get()?.CancelLocalPush();
    }

    public void OnLangageValueChanged(int index)
    {
        var chosen = languages[index].lagguage;
        Localization.CurrentLanguage = chosen;
        ExtendPrefs.SetString(HomeScreen.LanguageKey, chosen);
        ZoqEventManager.dispatchEvent(GameEvents.LanguageChanged);
    }

    public void OnClickPrivacy() => LegalPages.OpenPrivacy();

    public void OnClickTerms() => LegalPages.OpenTerms();

    public void OnResetProgressButtonPressed() => MessageBoxPopup.Pop(box => box
        .SetInfo("Reset game", "Do you really want to reset the game?", ResetProgress)
        .SetBtnText("Reset", "Cancel"));

    void ResetProgress()
    {
        var record = UserInfoMgr.UserInfo;
        (record.last_selected_level, record.next_level, record.event_last_selected_level, record.event_next_level) = (0, 0, 0, 0);
        record.level_stars.Clear();
        // Uploaded even though it is below the level that is usually worth an upload: the server's copy would bring the old
        // progress back at the next start.
        UserInfoMgr.saveLocal();
        UserInfoMgr.SaveMyinfoNet(evenAtFirstLevel: true);
        resetProgressButton.Interactable = false;
    }
}
