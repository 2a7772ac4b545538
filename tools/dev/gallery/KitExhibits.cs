/*
 * Lays out the kit's buttons and controls on two panels with sample values and pictures them, the
 * second panel once more with its dropdown open. The callbacks are empty, because the pictures
 * show only how the controls look.
 */
namespace Orbwright.Dev;

static class KitExhibits
{
    [Exhibit]
    static void Buttons(Studio studio)
    {
        // Built ahead of the panel because Interactable can only be set once the button exists,
        // and the panel is a single expression.
        var disabled = Kit.Button("Accept", Tone.Disabled, Nothing, width: 354);
        disabled.Interactable = false;
        // Eight names, as the inset below splits them into two rows of four: star to heart, then
        // lock to lantern.
        var icons = Icons("star", "star-empty", "coin", "heart", "lock", "clock", "gift", "lantern");

        studio.Stage(Kit.Panel(Kit.Title("Notice"),
                Kit.Button("Ok", Tone.Go, Nothing, width: 560),
                Kit.Row(Kit.Button("Cancel", Tone.Plain, Nothing, width: 354), Kit.Button("Quit", Tone.Stop, Nothing, width: 354)),
                Kit.Row(Kit.Button(Tone.Reward, Nothing, 354, Kit.Row(8, Kit.Picture("icons/video"), Kit.Picture("icons/coin", 84, 84))), disabled),
                IconButtons(Tone.Plain, "music", "sound", "pause", "settings", "home"),
                IconButtons(Tone.Reward, "restart", "back", "info", "swap", "plus"),
                Kit.Row(IconButtons(Tone.Go, "play", "check"), IconButtons(Tone.Stop, "cross")),
                Kit.Inset(740, 290).With(Kit.Column(0, Kit.Row(icons[..4]), Kit.Row(icons[4..]))))
            .With(Kit.CloseButton(Nothing)));
        studio.Shoot("Kit.Buttons");
    }

    [Exhibit]
    static void Controls(Studio studio)
    {
        var progress = Kit.ProgressBar(700);
        progress.Value = 0.65f;
        // Kept in a variable because the click further down needs the very control that was placed
        // on the panel.
        var languages = Kit.Dropdown(560, Localization.Languages, 0, Ignore);

        studio.Stage(Kit.Panel(Kit.Title("Notice"),
            Kit.Row(Kit.Switch(true, Ignore), Kit.Switch(false, Ignore), Kit.Checkbox(true, Ignore), Kit.Checkbox(false, Ignore)),
            progress,
            Kit.Slider(700, 0.3f, Ignore),
            languages,
            Kit.Area(740, 300).With(Kit.Rays(420, Palette.Brass), Kit.Picture("icons/gift", 190, 190)),
            Kit.Body("quit game ?", height: 140)));
        studio.Shoot("Kit.Controls");

        studio.Game.Click(languages);
        studio.Shoot("Kit.Dropdown");
    }

    /// <summary>
    /// Keeps the order of the names, so "coin" as the third becomes the picture "icons/coin" in the
    /// third place.
    /// </summary>
    static ISceneItem[] Icons(params string[] names) => [.. names.Select(name => Kit.Picture($"icons/{name}"))];

    static UiRect IconButtons(Tone tone, params string[] icons) => Kit.Row(20, [.. icons.Select(icon => Kit.IconButton(icon, Nothing, tone))]);

    static void Nothing()
    {
    }

    /// <summary>
    /// T is inferred from the callback that each control expects, so one empty method serves the
    /// switches, the slider and the dropdown alike.
    /// </summary>
    static void Ignore<T>(T value)
    {
    }
}
