namespace Orbwright;

/// <summary>
/// The developer's way into the console: a small button on every screen that shows and hides it. Outside developer mode it
/// hides itself and registers nothing, so that a player never meets it.
/// </summary>
public sealed partial class DebugButton : Component
{
    static readonly RunLocal<DebugButton?> current = new();
    static readonly RunLocal<HierarchyView?> hierarchy = new();
    static readonly RunLocal<InspectorView?> inspector = new();
    static readonly RunLocal<AdTestView?> adTest = new();

    /// <summary>The button of the newest screen.</summary>
    public static DebugButton? Current => current.Value.IsAlive() ? current.Value : null;

    /// <summary>The console, once a button in developer mode has made it.</summary>
    public static DevConsole? instance => DevConsole.isDestroyed() ? null : DevConsole.Instance;

    public static HierarchyView? IngameHierachy => hierarchy.Value.IsAlive() ? hierarchy.Value : null;

    public static InspectorView? IngameInspector => inspector.Value.IsAlive() ? inspector.Value : null;

    /// <summary>Shows the console as the screen starts, as the developer preference does.</summary>
    public bool ShowStart { get; init; }

    /// <summary>
    /// Makes the console, once in a run: registers the commands, shows the button and, with <paramref name="show"/>, the console
    /// with the log switched on. A later call, from the next screen's button, changes nothing.
    /// </summary>
    public static void Create(bool show)
    {
        if (instance is not null)
            return;

        var console = DevConsole.Instance;
        SetDbgFunc(console);
        Current?.Object.SetActive(true);
        if (!show)
            return;

        ZOQ.SetLog(true);
        console.Show(true);
    }

    public void OnClickDBG() => DevConsole.Get()?.Toggle();

    public void ToggleHierachy() => hierarchy.Value = Toggle(IngameHierachy, HierarchyView.Open);

    public void ToggleInpector() => inspector.Value = Toggle(IngameInspector, InspectorView.Open);

    /// <summary>Opens the view of the advertising network, or closes it.</summary>
    public static void ToggleAdTest() => adTest.Value = Toggle(adTest.Value.IsAlive() ? adTest.Value : null, AdTestView.Open);

    protected override void OnCreate() => current.Value = this;

    protected override void OnStart()
    {
        if (!EditedBuildOption.IsDeveloper)
        {
            Object.SetActive(false);
            return;
        }

        if (instance is not null)
            return;
        Create(ShowStart || ExtendPrefs.HasKey(EditedBuildOption.DeveloperKey));
    }

    static T? Toggle<T>(T? open, Func<T> make) where T : DeveloperView
    {
        if (open is null)
            return make();

        open.Close();
        return null;
    }

    /// <summary>The button, for a screen to place.</summary>
    public static UiRect Build()
    {
        var button = new DebugButton();
        var face = Kit.IconButton("info", button.OnClickDBG, Tone.Reward).Named("DebugButton");
        face.Object.LocalScale = new(0.8f);
        return Kit.Area(face.Rect.Size.X, face.Rect.Size.Y).And(button).With(face);
    }
}
