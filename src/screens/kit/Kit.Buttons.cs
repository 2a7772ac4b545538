namespace Orbwright;

public static partial class Kit
{
    const float ButtonHeight = 140;

    // A button's face lies above its lip, and so does whatever is written on it.
    const float FaceRise = 8;

    public static AnimatedButton Button(string term, Tone tone, Action onClick, float width = 480) =>
        Button(Caption(term, tone, width), tone, onClick).Named(term);

    /// <summary>A button around a <see cref="Caption"/> that the dialog keeps, to change it later.</summary>
    public static AnimatedButton Button(Label caption, Tone tone, Action onClick) =>
        Button(tone, onClick, caption.Rect.Size.X + 2 * Gap, caption);

    /// <summary>A button with anything on its face, such as an icon beside a price.</summary>
    public static AnimatedButton Button(Tone tone, Action onClick, float width, ISceneItem content) =>
        Pressable(Picture($"ui/button-{tone.Name}", width, ButtonHeight).With(content.At(0, FaceRise)), onClick, Sprite.Named("ui/button-disabled"));

    public static Label Caption(string term, Tone tone, float buttonWidth) => Heading(term, 56, tone.Outline, buttonWidth - 2 * Gap);

    /// <summary>A round button with one of the sprites under "icons/".</summary>
    public static AnimatedButton IconButton(string icon, Action onClick, Tone? tone = null) =>
        Pressable(Picture($"ui/round-{(tone ?? Tone.Plain).Name}").With(Picture($"icons/{icon}", 80, 80).At(0, 5)), onClick).Named(icon);

    /// <summary>Makes any picture a button.</summary>
    public static AnimatedButton Pressable(Image face, Action onClick, Sprite? disabledSprite = null)
    {
        face.RaycastTarget = true;
        var button = Area(face.Rect.Size.X, face.Rect.Size.Y).With(face).Add(new AnimatedButton { Face = face, DisabledSprite = disabledSprite });
        button.onClick += onClick;
        return button;
    }
}
