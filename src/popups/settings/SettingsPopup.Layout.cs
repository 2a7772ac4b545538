/*
 * Builds the settings dialog in the constructor: three switches, the language list, the sign-in
 * button, the legal pages and the reset. The switches and the list take their first value from the
 * stored state, and later changes go to the handlers in the rest of the class. Two things wait for
 * OnStart: the sign-in caption, which is empty until ShowSignIn picks its term, and the glyph
 * export button, which stays hidden unless the build is a developer's.
 */
namespace Orbwright;

public sealed partial class SettingsPopup
{
    const float SwitchCaptionWidth = 420;
    const float HalfButton = 354;

    readonly Toggle soundToggle;
    readonly Toggle musicToggle;
    readonly Toggle pushToggle;
    readonly Dropdown languageDropDown;
    readonly Label googleText = Kit.Caption("", Tone.Reward, 600);
    readonly AnimatedButton resetProgressButton;

    // A developer's export of the glyphs that the language needs; only developer mode shows it.
    readonly AnimatedButton testBtn;

    SettingsPopup()
    {
        soundToggle = Kit.Switch(IsOn(SoundSystem.SoundKey), OnSoundSliderValueChanged);
        musicToggle = Kit.Switch(IsOn(SoundSystem.MusicKey), OnMusicSliderValueChanged);
        pushToggle = Kit.Switch(IsOn(SoundSystem.PushKey), OnPushToggleValueChanged);
        // The captions must keep the order of languages, unfiltered: SelectedLanguage returns an
        // index into that list, and OnLangageValueChanged uses the chosen index to look up the
        // entry again.
        languageDropDown = Kit.Dropdown(Kit.DialogContentWidth, [.. languages.Select(language => language.showString)],
            SelectedLanguage(), OnLangageValueChanged);

        Kit.Dialog(this, Kit.Title("Settings"),
                SwitchRow("sound", "Sound", soundToggle),
                SwitchRow("music", "Music", musicToggle),
                SwitchRow("lantern", "Reminders", pushToggle),
                languageDropDown,
                Kit.Button(googleText, Tone.Reward, OnGoogleClick),
                Kit.Row(Kit.Button("Terms", Tone.Plain, OnClickTerms, HalfButton), Kit.Button("Privacy", Tone.Plain, OnClickPrivacy, HalfButton)),
                resetProgressButton = Kit.Button("Reset progress", Tone.Stop, OnResetProgressButtonPressed))
            .With(Kit.CloseButton(Close),
                (testBtn = Kit.IconButton("info", OnSaveAllWord, Tone.Reward).Named("Glyph export")).At(Anchors.TopLeft, 40, -40));
        testBtn.Object.SetActive(false);
    }

    /// <summary>
    /// A key that was never stored reads as 1, so a switch starts on until the player turns it off
    /// and its handler stores 0.
    /// </summary>
    static bool IsOn(string key) => ExtendPrefs.GetInt(key, 1) == 1;

    static UiRect SwitchRow(string icon, string term, Toggle toggle)
    {
        var caption = Kit.Body(term, SwitchCaptionWidth, height: 90, size: 50);
        caption.Align = TextAlign.Left;
        return Kit.Row(40, Kit.Picture($"icons/{icon}", 84, 84), caption, toggle);
    }

    [Template("Popups/SettingsPopup")]
    static SettingsPopup Build() => new();
}
