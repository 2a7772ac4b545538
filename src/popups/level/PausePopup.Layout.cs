/*
 * Lays out the pause dialog and draws its two switches. Their buttons are built without a state,
 * and ShowSwitch gives them one later, each time the stored settings are read.
 */
namespace Orbwright;

public sealed partial class PausePopup
{
    readonly AnimatedButton musicButton;
    readonly AnimatedButton soundButton;

    PausePopup() =>
        Kit.Dialog(this, Kit.Title("Pause"),
                Kit.Row(80, Switch(musicButton = Kit.IconButton("music", OnMusicButtonPressed), "Music"),
                    Switch(soundButton = Kit.IconButton("sound", OnSoundButtonPressed), "Sound")),
                Kit.Button("Continue", Tone.Go, OnContinueButtonPressed, width: 600),
                Kit.Button("Restart", Tone.Plain, OnRestartButtonPressed, width: 600),
                Kit.Button("Quit", Tone.Stop, OnQuitButtonPressed, width: 600))
            .With(Kit.CloseButton(Close));

    static UiRect Switch(AnimatedButton button, string term)
    {
        // ShowSwitch finds the cross by the name Off; its lookup passes over a miss silently, so a
        // name changed only here would leave the cross showing for good.
        button.Face.With(Kit.Picture("icons/cross", 70, 70).Named("Off").At(34, -34));
        return Kit.Column(8, button, Kit.Heading(term, 40, Palette.Wood, width: 220));
    }

    // A switch that is off is a plain button with a cross over its icon.
    static void ShowSwitch(AnimatedButton button, bool on)
    {
        button.Face.Sprite = Sprite.Named(on ? "ui/round-go" : "ui/round-plain");
        button.Face.Object.Find("Off")?.SetActive(!on);
    }

    [Template("Popups/PausePopup")]
    static PausePopup Build() => new();
}
