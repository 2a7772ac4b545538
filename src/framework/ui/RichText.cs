namespace Orbwright;

/// <summary>
/// A label with links, <c>&lt;a href=shop&gt;Buy&lt;/a&gt;</c>, and pictures, <c>&lt;quad name=icons#coin size=48 width=1/&gt;</c>.
/// That picture is the sprite "icons/coin". One whose name begins with "gif" plays the frames name_0, name_1 and so on.
/// </summary>
public sealed class RichText : Label
{
    readonly List<Image> imagesPool = [];
    RichMarkup markup = new("", 0);
    (RichMarkup? Markup, Rect Box, Rect Text) placedFor;

    public RichText() => RaycastTarget = true;

    /// <summary>Carries the target of the link that was clicked.</summary>
    public event Action<string>? onHrefClick;

    public Color LinkColor { get; init; } = Color.Hex(0x1560D8);

    /// <summary>Finds a picture or a frame by its full name.</summary>
    public Func<string, Sprite?> SpriteSource { get; init; } = SpriteLibrary.Find;

    /// <summary>The text that is laid out: without markup, and with one character for each picture.</summary>
    public string OutputText => Interpret(Text);

    public int RealLength => OutputText.Length;

    /// <summary>Each link's target and its boxes, one for each line that it touches.</summary>
    public IEnumerable<(string Name, List<Rect> Boxes)> HrefInfos =>
        Parsed(Text).Links.Select(link => (link.Name, BoxesOf(link.Start, link.Length)));

    // Only the links take the pointer, so the rest of the text hides nothing that lies under it.
    public override bool Contains(Vector2 localPoint) => LinkAt(localPoint) is not null;

    protected override string Interpret(string source) => Parsed(source).OutputText;

    protected override void OnCreate() => Object.Add(new LinkClicks(this));

    protected override void OnDisable()
    {
        placedFor = default;
        foreach (var image in imagesPool)
            image.Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        var now = (Parsed(Text), Rect.Bounds, TextBounds);
        if (now != placedFor)
            PlacePictures(restart: markup != placedFor.Markup);

        placedFor = now;
        foreach (var image in imagesPool)
            image.Alpha = Alpha;
    }

    RichMarkup Parsed(string source)
    {
        if (source == markup.Source && Style.Size == markup.FontSize)
            return markup;

        markup = new RichMarkup(source, Style.Size);
        Spans =
        [
            .. markup.Links.Select(link => new TextSpan(link.Start, link.Length) { Color = LinkColor, Underline = true }),
            .. markup.Pictures.Select(picture => new TextSpan(picture.Index, 1) { Gap = new(picture.Width, picture.Size) }),
        ];
        return markup;
    }

    string? LinkAt(Vector2 point) => HrefInfos.FirstOrDefault(link => link.Boxes.Exists(box => box.Contains(point))).Name;

    void PlacePictures(bool restart)
    {
        while (imagesPool.Count < markup.Pictures.Count)
        {
            imagesPool.Add(new UiRect("Picture") { Layer = Object.Layer }.Add(new Image { PreserveAspect = true }));
            Object.With(imagesPool[^1]);
        }

        foreach (var (i, image) in imagesPool.Index())
        {
            image.Object.SetActive(i < markup.Pictures.Count);
            if (i >= markup.Pictures.Count)
                continue;

            var picture = markup.Pictures[i];
            image.Rect.Size = new(picture.Size * FontSize / Style.Size);
            image.Rect.LocalPosition = BoxesOf(picture.Index, 1)[0].Center;
            if (restart)
                Show(image, FramesOf(picture.Name));
        }
    }

    static void Show(Image image, List<Sprite> frames)
    {
        (image.Sprite, image.Enabled) = (frames.FirstOrDefault(), frames.Count > 0);
        if (frames.Count > 1)
            ImageAnimation.Begin(image, ImageAnimation.DefaultFrameGap, frames, autoNativeSize: false);
        else
            image.Object.Get<ImageAnimation>()?.Enabled = false;
    }

    List<Sprite> FramesOf(string markupName)
    {
        if (markupName.Split('#') is not [var folder, var name, ..])
            return [];
        if (!name.StartsWith("gif", StringComparison.Ordinal))
            return SpriteSource($"{folder}/{name}") is { } still ? [still] : [];

        List<Sprite> frames = [];
        while (SpriteSource($"{folder}/{name}_{frames.Count}") is { } frame)
            frames.Add(frame);

        return frames;
    }

    sealed class LinkClicks(RichText text) : Control
    {
        protected override void OnClick(Pointer pointer)
        {
            if (text.LinkAt(text.Rect.ScreenToLocal(pointer.Position)) is { } name)
                text.onHrefClick?.Invoke(name);
        }
    }
}
