namespace Orbwright;

public partial class BaseScreen
{
    readonly EventSystem evtSystem = new();
    readonly Canvas dialogs;

    /// <summary>Builds what every scene has, on an object named after the screen: cameras, canvases, input and sound.</summary>
    protected BaseScreen(string music)
    {
        Canvas = NewCanvas("Canvas", Depth.Interface);
        new SceneObject(GetType().Name).And(this).And(evtSystem).With(
            new SceneObject("Camera").Add(MainCamera),
            new SceneObject("CanvasCamera").Add(CanvasCamera),
            SoundSystem.Build(music),
            Canvas,
            dialogs = NewCanvas("Dialogs", Depth.Dialogs).With(expandRoot, Root),
            NewCanvas("Developer", Depth.AboveDialogs).With(DebugButton.Build().At(Anchors.Left, 64, -210)));
    }

    public Camera MainCamera { get; } = new();

    /// <summary>The canvases have a camera of their own, so that they keep still when the main one pans or shakes.</summary>
    public Camera CanvasCamera { get; } = new() { IsMain = false };

    public Canvas Canvas { get; }

    /// <summary>The parent of ordinary dialogs.</summary>
    public UiRect Root { get; } = new UiRect("Root").Stretched();

    /// <summary>The parent of the end-of-level dialogs, which ordinary ones open over.</summary>
    public UiRect expandRoot { get; } = new UiRect("ExpandRoot").Stretched();

    /// <summary>Puts the remove-ads button over this screen's dialogs, in the corner above them; it shows only while one is open.</summary>
    protected void CarryNoAdsButton() => dialogs.With(NoAD_Button.Build().At(Anchors.TopLeft, 80, -85));

    protected Canvas NewCanvas(string name, int depth) =>
        new UiRect(name).Add(new Canvas { Mode = CanvasMode.Camera, Camera = CanvasCamera, SortingOrder = depth });
}
