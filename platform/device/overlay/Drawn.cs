namespace Orbwright.Device;

/// <summary>The few pieces that the providers lay out what they show from, in the game's art and colours.</summary>
public static class Drawn
{
    public const float SmallestText = 34;

    public static readonly Color Night = Color.Hex(0x1B1740);
    public static readonly Color Dusk = Color.Hex(0x4A2F7F);
    public static readonly Color Parchment = Color.Hex(0xFFF3DC);
    public static readonly Color Brass = Color.Hex(0xF2B843);
    public static readonly Color Ink = Color.Hex(0x4A2A1A);

    public static UiRect Area(float width, float height) => new UiRect().Sized(width, height);

    /// <summary>A sprite in a box: sliced if it has a border, and otherwise as large as fits.</summary>
    public static Image Picture(string spriteName, float width, float height)
    {
        var sprite = Sprite.Named(spriteName);
        return Area(width, height).Named(spriteName).Add(new Image { Sprite = sprite, PreserveAspect = sprite.Border == default });
    }

    public static Image Picture(string spriteName)
    {
        var size = Sprite.Named(spriteName).Size;
        return Picture(spriteName, size.X, size.Y);
    }

    /// <summary>A translated text, wrapped in its box, in ink unless told otherwise.</summary>
    public static Label Text(string term, float width, float height, float size, Color? color = null) =>
        Area(width, height).Named(term).Add(new Label
        {
            Term = term,
            Color = color ?? Ink,
            Style = new() { Size = size, MinSize = Math.Min(size, SmallestText) },
            Wrap = true,
        });

    /// <summary>Gives a label a text that is already translated, or that needs none.</summary>
    public static Label Saying(this Label label, string text)
    {
        label.Text = text;
        return label;
    }

    /// <summary>White on one line, with a coloured outline and a drop shadow.</summary>
    public static Label Heading(string term, float width, float size, Color outline) =>
        Area(width, size * 1.5f).Named(term).Add(new Label
        {
            Term = term,
            Wrap = false,
            Style = new()
            {
                Size = size,
                MinSize = Math.Min(size, SmallestText),
                Bold = true,
                Outline = outline,
                OutlineWidth = size / 11,
                Shadow = Color.Lerp(outline, Night, 0.4f),
                ShadowOffset = new(0, -size / 16),
            },
        });

    /// <summary>A glossy button of the game's, with a caption outlined in the button's own colour.</summary>
    public static Squash Button(ButtonTone tone, string term, float width, Action onClick)
    {
        const float Height = 140;
        var face = Picture($"ui/button-{tone.Name}", width, Height).With(Heading(term, width - 64, 56, tone.Outline).At(0, 8));
        return Pressable(face, onClick).Named(term);
    }

    /// <summary>The red cross of the game's panels.</summary>
    public static Squash CloseButton(Action onClick) => Pressable(Picture("ui/close"), onClick).Named("Close");

    /// <summary>Makes an element arrive with a spring and a fade, as the game's dialogs do.</summary>
    public static T SpringIn<T>(this T item) where T : ISceneItem
    {
        var fade = item.Object.Add<Group>();
        var body = item.Object;
        return item.And(new Animator { UsesRealTime = true }
            .State("Open", 0.4f, t => (fade.Alpha, body.LocalScale) = (Math.Min(1, t * 4), new(float.Lerp(0.6f, 1, Ease.OutBack.At(t))))));
    }

    /// <summary>Makes an element that stands on the bottom edge rise into view from below it.</summary>
    public static T RisingIn<T>(this T item) where T : ISceneItem
    {
        var rect = item.Rect;
        var rest = rect.AnchoredPosition;
        return item.And(new Animator { UsesRealTime = true }
            .State("Open", 0.35f, t => rect.AnchoredPosition = rest - new Vector2(0, rect.Size.Y * (1 - Ease.OutBack.At(t)))));
    }

    public static Squash Pressable(Image face, Action onClick)
    {
        face.RaycastTarget = true;
        var button = face.Object.Add(new Squash());
        button.Clicked += onClick;
        return button;
    }
}

/// <summary>The colour of a button: green for the one main action, red for the one to think twice about, amber for the rest.</summary>
public sealed record ButtonTone(string Name, Color Outline)
{
    public static readonly ButtonTone Go = new("go", Color.Hex(0x24701A));
    public static readonly ButtonTone Stop = new("stop", Color.Hex(0x8E1F2B));
    public static readonly ButtonTone Plain = new("plain", Color.Hex(0x9A4A12));
}

/// <summary>A button that squashes under the finger and springs back.</summary>
public sealed class Squash : Button
{
    static readonly Vector2 pressed = new(1.04f, 0.9f);

    protected override void OnPress(Pointer pointer)
    {
        base.OnPress(pointer);
        Object.KillTweens();
        Object.ScaleTo(pressed, 0.07f).InRealTime();
    }

    protected override void OnRelease(Pointer pointer)
    {
        base.OnRelease(pointer);
        Object.KillTweens();
        Object.ScaleTo(Vector2.One, 0.45f).Eased(Ease.OutElastic).InRealTime();
    }
}
