/*
 * A single focused field, shared through a static, receives the keyboard. OnUpdate first drops the
 * focus if it must, then passes typed text to Type and a key to Press; both edit through Replace,
 * which moves the caret and raises Changed. OnLateUpdate then calls Show, which places the caret
 * bar and slides the label so that the caret stays in view. Caret counts code units, but typing
 * and the arrow keys move it by whole visible characters.
 */
using System.Globalization;
using System.Text;

namespace Orbwright.Engine;

/// <summary>A field for one line of text. It builds its own labels and caret inside its rectangle, and slides a long text along.</summary>
public sealed class TextInput : Control
{
    const float CaretWidth = 4;
    const float BlinkSeconds = 0.53f;

    static readonly RunLocal<TextInput?> focused = new();

    readonly Image caretBar = new UiRect("Caret").Add<Image>();
    double lastActivity;

    /// <summary>Raised when the player has changed the text.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised on Enter, after the field has given up the focus.</summary>
    public event Action<string>? Submitted;

    public static TextInput? Focused => focused.Value;

    /// <summary>Shows the text; give it its style and colour.</summary>
    public Label Label { get; } = new UiRect("Text").Add(new Label { Align = TextAlign.Left });

    /// <summary>Shows while the field is empty.</summary>
    public Label Placeholder { get; } = new UiRect("Placeholder").Add(new Label { Align = TextAlign.Left });

    public Edges Padding { get; init; } = new(24, 0, 24, 0);

    /// <summary>The most characters that can be typed, counted as the player sees them.</summary>
    public int CharacterLimit { get; set; } = 256;

    /// <summary>Which characters can be typed; all when null.</summary>
    public Func<Rune, bool>? Accepts { get; set; }

    public bool HasFocus => Focused == this;

    /// <summary>The index of the character after the caret.</summary>
    public int Caret { get; private set; }

    public string Text
    {
        get => Label.Text;
        // Setting the text from code puts the caret at the end and raises no Changed; neither
        // CharacterLimit nor Accepts is applied.
        set => (Label.Text, Caret) = (value, value.Length);
    }

    /// <summary>
    /// With the caret at 0 nothing matches and FindLast gives 0, so the caret stays. For an "e"
    /// with a separate accent after an "a" the stops are 0, 1 and 3, so from 3 this is 1 and
    /// Backspace removes both code units.
    /// </summary>
    int Previous => Array.FindLast(CaretStops(), stop => stop < Caret);
    int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);
    /// <summary>
    /// Empty text has both carets in one place and counts as left to right.
    /// </summary>
    bool RunsRightToLeft => Label.CaretAt(Text.Length).X < Label.CaretAt(0).X;

    public void Focus()
    {
        if (IsRunning && Interactable)
            SetFocus(this);

        // Restarts the blink, so the caret shows at once.
        lastActivity = Time.RealNow;
    }

    public void Blur()
    {
        // Only the holder may clear the focus; otherwise disabling one field would take it from
        // another.
        if (HasFocus)
            SetFocus(null);
    }

    protected internal override void OnPress(Pointer pointer)
    {
        var x = Label.Rect.ScreenToLocal(pointer.Position).X;
        Caret = CaretStops().MinBy(stop => Math.Abs(Label.CaretAt(stop).X - x));
        Focus();
    }

    protected override void OnCreate()
    {
        // The margin leaves room for the caret at either end of the text, where the mask would
        // otherwise cut it.
        var margin = new Edges(CaretWidth, 0, CaretWidth, 0);
        var window = new UiRect("Window").And(new Mask()).Stretched(Padding)
            .With(Placeholder.Stretched(margin), Label.Stretched(margin).With(caretBar));
        // The clear image takes the pointer over the whole field, padding included, and the hit
        // climbs from it to this control.
        Object.With(new UiRect("Target").Add(new Image { Color = Color.Clear, RaycastTarget = true }).Stretched().With(window));
        Show();
    }

    protected override void OnDisable() => Blur();

    protected override void OnUpdate()
    {
        if (HasFocus && (!Interactable || (Input.PointerPressed && !this.Rect.ScreenBounds.Contains(Input.PointerPosition))))
            Blur();
        // Focus is checked again before each step, because a Changed handler may have given it up.
        // Text goes before the key, so Enter submits what was typed in the same frame.
        if (HasFocus && Input.TypedText != "")
            Type(Input.TypedText);
        if (HasFocus && Input.PressedKey is { } key)
            Press(key);
    }

    protected override void OnLateUpdate() => Show();

    static void SetFocus(TextInput? field) => (focused.Value, Runtime.Current.InputQueue.WantsText) = (field, field is not null);

    // An emoji, or a letter with its accents, is one step for the caret however many code units it has.
    int[] CaretStops() => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    void Type(string typed)
    {
        var allowed = string.Concat(typed.EnumerateRunes().Where(rune => !Rune.IsControl(rune) && Accepts?.Invoke(rune) != false));
        var length = 0;
        while (length < allowed.Length)
        {
            var longer = length + StringInfo.GetNextTextElementLength(allowed, length);
            // The whole result is counted, since an accent can join the letter before it and add
            // nothing. With "ab", a limit of 3 and "cd" typed, "c" makes 3 and goes in, then "d"
            // would make 4 and is dropped.
            if (new StringInfo(Text.Insert(Caret, allowed[..longer])).LengthInTextElements > CharacterLimit)
                break;

            length = longer;
        }

        Replace(Caret, Caret, allowed[..length]);
    }

    void Press(Key key)
    {
        lastActivity = Time.RealNow;
        switch (key)
        {
            case Key.Backspace:
                Replace(Previous, Caret, "");
                break;
            case Key.Delete:
                Replace(Caret, Next, "");
                break;
            case Key.Left or Key.Right:
                // Left means Previous in left-to-right text and Next in right-to-left text, so the
                // arrow matches the direction on screen.
                Caret = key == Key.Left != RunsRightToLeft ? Previous : Next;
                break;
            case Key.Home or Key.End:
                Caret = key == Key.Home ? 0 : Text.Length;
                break;
            case Key.Back:
                Blur();
                break;
            case Key.Enter:
                // The focus goes first, so a handler of Submitted can call Focus and keep it.
                Blur();
                Submitted?.Invoke(Text);
                break;
        }
    }

    void Replace(int start, int end, string inserted)
    {
        // Backspace at the start or Delete at the end changes nothing and must not raise Changed.
        if (start == end && inserted == "")
            return;

        // Written to the label because the Text setter would send the caret to the end. The caret
        // is set before Changed, so a handler that sets Text has the last word.
        Label.Text = Text[..start] + inserted + Text[end..];
        Caret = start + inserted.Length;
        lastActivity = Time.RealNow;
        Changed?.Invoke(Text);
    }

    void Show()
    {
        Placeholder.Enabled = Text == "";
        // Shown for the first 0.53 seconds after activity and hidden for the next 0.53, then over
        // again.
        caretBar.Enabled = HasFocus && (Time.RealNow - lastActivity) % (2 * BlinkSeconds) < BlinkSeconds;
        if (!HasFocus)
        {
            Label.Rect.AnchoredPosition = Vector2.Zero;
            return;
        }

        var caret = Label.CaretAt(Caret);
        caretBar.Color = Label.Color;
        caretBar.At(caret.X, caret.Center.Y).Sized(CaretWidth, Label.FontSize);
        SlideToShow(caret.X);
    }

    void SlideToShow(float caretX)
    {
        var (box, text) = (Label.Rect.Bounds, Label.TextBounds);
        // Keeps the present slide unless it would leave a gap beside the text. With a box from 0
        // to 200 and text from 0 to 300, it may lie between -100 and 0; text that fits within the
        // box gives 0.
        var withoutGap = Math.Clamp(Label.Rect.AnchoredPosition.X, Math.Min(0, box.Right - text.Right), Math.Max(0, box.Left - text.Left));
        // Then moves just far enough to show the caret: in that box a caret at 300 forces -100,
        // and going back to 50 gives -50.
        Label.Rect.AnchoredPosition = new(Math.Max(box.Left - caretX, Math.Min(withoutGap, box.Right - caretX)), 0);
    }
}
