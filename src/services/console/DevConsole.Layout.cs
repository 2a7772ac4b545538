/*
 * Builds the console's panel and keeps it in step with the output lines and the typed history.
 * Show calls BuildView at each opening, which makes a new field and output area and raises the
 * flags that fill and focus them. Append and Clear only raise linesChanged, and OnLateUpdate does
 * the redraw, so many lines written in one frame cost a single rebuild. Typed text goes from
 * OnSubmitted to Execute.
 */
namespace Orbwright;

public sealed partial class DevConsole
{
    const float OutputWidth = DeveloperView.Width;
    const float OutputHeight = 1080;
    const float ToolWidth = 205;

    TextInput? field;
    UiRect? outputArea;
    bool linesChanged;
    bool focusPending;
    /// <summary>
    /// An index into typed; typed.Count itself stands for the empty line after the newest entry.
    /// </summary>
    int recalled;

    UiRect BuildView()
    {
        field = Kit.TextField(OutputWidth - 240);
        field.Placeholder.Text = Localization.TranslateOrKey("console hint");
        field.Submitted += OnSubmitted;
        outputArea = Kit.Area(OutputWidth, OutputHeight);
        // The tool buttons go through Execute like typed text, so their commands are echoed and
        // remembered too.
        var panel = Kit.Panel(Kit.Title("console title"),
                Kit.Inset(OutputWidth + Kit.Gap, OutputHeight + Kit.Gap).With(outputArea),
                Kit.Row(field, Kit.Button("console run", Tone.Go, () => OnSubmitted(field.Text), width: 220)),
                Kit.Row(
                    Kit.Button("console help", Tone.Plain, () => Execute("help"), width: ToolWidth),
                    Kit.Button("console objects", Tone.Reward, () => Execute("igh"), width: ToolWidth),
                    Kit.Button("console inspect", Tone.Reward, () => Execute("igi"), width: ToolWidth),
                    Kit.Button("console ads", Tone.Reward, () => Execute("tad"), width: ToolWidth)))
            .With(Kit.CloseButton(() => Show(false)));

        (linesChanged, focusPending, recalled) = (true, true, typed.Count);
        return Kit.Overlay(new ConsoleView(), panel.SpringingIn());
    }

    protected override void OnLateUpdate()
    {
        if (!IsShown)
            return;

        if (linesChanged)
            ShowLines();
        // The flag stays up until the field is running, so a request made while the view is being
        // built is kept for a later frame.
        if (focusPending && field is { IsRunning: true })
        {
            field.Focus();
            focusPending = false;
        }

        if (field is { HasFocus: true } && Input.PressedKey is Key.Up or Key.Down)
            Recall(Input.PressedKey == Key.Up ? -1 : 1);
    }

    void OnSubmitted(string text)
    {
        if (field is null)
            return;

        field.Text = "";
        focusPending = true;
        Execute(text);
        // Set after Execute, which adds to typed: if the list grows from 3 to 4, the next Up goes
        // to index 3, the line just run.
        recalled = typed.Count;
    }

    // Up and down walk through what was typed before, as in a shell.
    void Recall(int step)
    {
        if (field is null || typed.Count == 0)
            return;

        // With 3 remembered lines, Up goes from 3 to 2, the newest, and stops at 0; Down stops at
        // 3, which empties the field.
        recalled = Math.Clamp(recalled + step, 0, typed.Count);
        field.Text = recalled < typed.Count ? typed[recalled] : "";
    }

    void ShowLines()
    {
        linesChanged = false;
        if (outputArea is null)
            return;

        foreach (var child in outputArea.Children.ToList())
            child.Destroy();

        // The newest line shows at the bottom; older ones are a drag or a turn of the wheel away.
        var column = DeveloperView.Lines(lines.Select(Shown));
        var view = Kit.Scroller(OutputWidth, OutputHeight, column);
        outputArea.With(view.Rect);
        // A column 1500 high scrolls to 420, which shows its end; one shorter than the area stays
        // at 0.
        view.ScrollTo(new(0, Math.Max(0, column.Size.Y - OutputHeight)));
    }

    static (string Text, Color Color) Shown(ConsoleLine line) => (line.Text, line.Level switch
    {
        LogLevel.Error => Palette.Stop,
        LogLevel.Warning => Palette.Wood,
        _ => line.Text.StartsWith("> ", StringComparison.Ordinal) ? Palette.Dusk : Palette.Ink,
    });
}

/// <summary>Marks the console's layer, so that tests and the gallery can find it.</summary>
public sealed class ConsoleView : Component;
