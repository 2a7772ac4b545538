/*
 * Builds the controls of screens and dialogs from Kit's pictures and areas, and wires them to
 * their callers. Switch and Checkbox share Toggling, and ProgressBar and Slider share Bar, while
 * DropdownList is handed to the dropdown to make its open list. A starting value is set before the
 * caller's callback is attached, so building a control does not report a change.
 */
namespace Orbwright;

public static partial class Kit
{
    const float FieldHeight = 104;

    public static Toggle Switch(bool isOn, Action<bool> onChanged)
    {
        const float Travel = 42;
        // The knob rests 42 pixels right of the centre when on and 42 left when off, the same
        // places the tween moves it between.
        var knob = Picture("ui/knob").At(isOn ? Travel : -Travel, 0);
        var track = Picture(Track(isOn)).With(knob);
        return Toggling(track, isOn, onChanged, on =>
        {
            track.Sprite = Sprite.Named(Track(on));
            knob.Object.LocalMoveTo(new(on ? Travel : -Travel, 0), 0.2f).Eased(Ease.OutBack);
        });

        static string Track(bool on) => on ? "ui/switch-on" : "ui/switch-off";
    }

    public static Toggle Checkbox(bool isOn, Action<bool> onChanged)
    {
        var tick = Picture("icons/check").At(4, 6);
        tick.Color = Palette.Go;
        // The tick is scaled to 0 rather than deactivated, so the same tween can grow it or shrink
        // it.
        tick.Object.LocalScale = new(isOn ? 1 : 0);
        return Toggling(Picture("ui/checkbox").With(tick), isOn, onChanged,
            on => tick.Object.ScaleTo(new Vector2(on ? 1 : 0), 0.2f).Eased(on ? Ease.OutBack : Ease.InBack));
    }

    public static TextInput TextField(float width)
    {
        var field = Picture("ui/field", width, FieldHeight);
        field.RaycastTarget = true;
        var input = field.Object.Add<TextInput>();
        (input.Label.Color, input.Placeholder.Color) = (Palette.Ink, Palette.Ink.WithAlpha(0.4f));
        input.Label.Style = input.Placeholder.Style = new() { Size = 46 };
        return input;
    }

    public static Slider ProgressBar(float width) => Bar(width, handle: null);

    public static Slider Slider(float width, float value, Action<float> onChanged)
    {
        var slider = Bar(width, Picture("ui/knob"));
        slider.Value = value;
        slider.Changed += onChanged;
        return slider;
    }

    /// <summary>A masked view that scrolls its content up and down, starting at the top.</summary>
    public static ScrollView Scroller(float width, float height, UiRect content) => Area(width, height)
        .And(new Mask())
        .And(new Image { Color = Color.Clear, RaycastTarget = true })
        .With(content.Pivoted(Anchors.Top).At(Anchors.Top, 0, 0))
        .Add(new ScrollView { Content = content });

    public static Dropdown Dropdown(float width, IReadOnlyList<string> options, int value, Action<int> onChanged)
    {
        // Being 150 narrower and 30 to the left, the caption ends 105 pixels before the field's
        // right edge, which leaves room for the arrow.
        var caption = Body("", width - 150, FieldHeight - 20, size: 46).At(-30, 0);
        // The value must be a valid index, so an empty list of options fails here.
        caption.Text = options[value];
        var field = Picture("ui/field", width, FieldHeight).With(caption, Picture("icons/down", 64, 64).At(Anchors.Right, -56, 0));
        field.RaycastTarget = true;

        var dropdown = field.Object.Add(new Dropdown { Options = options, Value = value, BuildList = DropdownList });
        // Attached before onChanged, so the caption already shows the new option when the caller
        // hears of it.
        dropdown.Changed += index => caption.Text = options[index];
        dropdown.Changed += onChanged;
        return dropdown;
    }

    static ISceneItem DropdownList(Dropdown dropdown)
    {
        const float MostRows = 4.5f;
        var width = dropdown.Rect.Size.X;
        var rows = Column(gap: 0, [.. dropdown.Options.Select(Option)]);
        // Short lists take their own height: 3 options give 312 pixels. Longer ones stop at 4.5 ×
        // 104 = 468, where the half row shows that more follow.
        var view = Scroller(width, Math.Min(rows.Size.Y, MostRows * FieldHeight), rows);
        var list = Picture("ui/field", width, view.Rect.Size.Y + Gap).With(view).Pivoted(Anchors.Top).At(Anchors.Bottom, 0, 0);
        // Opens one row above the chosen one, to show what comes before it. Value 3 scrolls to 2 ×
        // 104 = 208.
        view.ScrollTo(new(0, (dropdown.Value - 1) * FieldHeight));
        list.RaycastTarget = true;
        return list.SpringingIn();

        ISceneItem Option(string option, int index)
        {
            var label = Body("", width - 3 * Gap, FieldHeight, size: 46);
            (label.Text, label.Wrap) = (option, false);
            // Each row has the inset, but it is opaque only for the chosen option. The others keep
            // it at alpha 0 as a target for the pointer.
            var row = Inset(width - Gap, FieldHeight).Named(option).With(label);
            (row.RaycastTarget, row.Alpha) = (true, index == dropdown.Value ? 1 : 0);
            row.Object.Add<Button>().Clicked += () => dropdown.Choose(index);
            return row;
        }
    }

    static Toggle Toggling(Image face, bool isOn, Action<bool> onChanged, Action<bool> show)
    {
        face.RaycastTarget = true;
        var toggle = face.Object.Add(new Toggle { IsOn = isOn });
        toggle.Clicked += () => SoundPlayer.PlaySoundFx("Button");
        // The control's own look changes first, and the caller is told after it.
        toggle.Changed += show;
        toggle.Changed += onChanged;
        return toggle;
    }

    static Slider Bar(float width, Image? handle)
    {
        // 16 narrower and 16 lower than the track, so 8 pixels of track show on each side.
        var fill = Picture("ui/bar-fill", width - 16, 40);
        var bar = Area(width, handle?.Rect.Size.Y ?? 56).With(Picture("ui/bar-track", width, 56), fill);
        // With a handle, a clear image over the whole bar takes the pointer. The handle's area is
        // 56 narrower, 28 at each end: a bar of 600 leaves it 544.
        if (handle is not null)
            bar.And(new Image { Color = Color.Clear, RaycastTarget = true }).With(Area(width - 56, 0).With(handle));
        return bar.Add(new Slider { Fill = fill, Handle = handle?.Rect, Interactable = handle is not null });
    }
}
