/*
 * Decides when the safe area is applied, and to what. Each lifecycle callback passes its own flag
 * to FitAt, which goes on to UpdateSafeArea only if UpdateTimming holds that flag; ControlType
 * then picks the canvases below this object or the cameras of the scene. The overrider components
 * do the arithmetic.
 */
namespace Orbwright;

public enum SafeAreaMethodType { CanvasBased, CameraBased }

[Flags]
public enum AreaUpdateTiming { OnReciveMessage = 1, OnCreate = 2, OnEnable = 4, OnStart = 8, OnUpdate = 16, OnFixedUpdate = 32 }

/// <summary>Sits on a main canvas and fits the canvases below it, or the scene's cameras, into the safe area.</summary>
public sealed class SafeAreaController : Component
{
    /// <summary>
    /// Static, so a height read by one controller with addSoftkeyArea also reaches the canvases of
    /// others through Offset.
    /// </summary>
    static readonly RunLocal<int> navigationBarHeight = new();

    Canvas? mainCanvas;

    public SafeAreaMethodType ControlType { get; init; }
    public bool addSoftkeyArea { get; init; }
    public AreaUpdateTiming UpdateTimming { get; init; } = AreaUpdateTiming.OnCreate;

    /// <summary>The insets: X from the left, Y from the top, the width from the right and the height from the bottom.</summary>
    public static Rect Offset => new(0, 0, 0, navigationBarHeight.Value);

    /// <summary>
    /// One shared flag is enough: OnCreate | OnStart is 10, and 10 &amp; 8 is not 0.
    /// </summary>
    public bool HaveMask(AreaUpdateTiming mask) => (UpdateTimming & mask) != 0;

    public void UpdateSafeArea()
    {
        if (ControlType == SafeAreaMethodType.CanvasBased)
            UpdateSubCanvasProperty();
        else if (ControlType == SafeAreaMethodType.CameraBased)
            UpdateCameraProperty();
    }

    public void UpdateSubCanvasProperty()
    {
        // mainCanvas is null before OnCreate has run, hence the second lookup.
        var rootOrder = (mainCanvas ?? Object.Require<Canvas>()).SortingOrder;
        foreach (var canvas in Object.GetAllInChildren<CanvasPropertyOverrider>().Where(canvas => canvas.Enabled))
            canvas.UpdateCanvasProperty(rootOrder, Offset);
    }

    public static void UpdateCameraProperty()
    {
        foreach (var camera in Scene.FindAll<CameraPropertyOverrider>().Where(camera => camera.Enabled))
            camera.UpdateCameraProperty();
    }

    protected override void OnCreate()
    {
        // Comes before FitAt, because a canvas fit reads the height through Offset: a bar of 100
        // on a screen 2000 high raises the lower anchor by 0.05.
        if (addSoftkeyArea)
            navigationBarHeight.Value = DeviceServices.Current.NavigationBarHeight;
        mainCanvas = Object.Get<Canvas>();
        FitAt(AreaUpdateTiming.OnCreate);
    }

    protected override void OnEnable() => FitAt(AreaUpdateTiming.OnEnable);

    protected override void OnStart() => FitAt(AreaUpdateTiming.OnStart);

    protected override void OnUpdate() => FitAt(AreaUpdateTiming.OnUpdate);

    protected override void OnFixedUpdate() => FitAt(AreaUpdateTiming.OnFixedUpdate);

    void FitAt(AreaUpdateTiming moment)
    {
        if (HaveMask(moment))
            UpdateSafeArea();
    }
}
