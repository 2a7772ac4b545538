namespace Orbwright.Engine;

public enum CanvasMode
{
    /// <summary>Covers the screen, over everything else; its world coordinates are screen pixels.</summary>
    Overlay,

    /// <summary>Covers its camera's view, and is sorted among the things in the world.</summary>
    Camera,

    /// <summary>Covers the strip beneath the screen that the window keeps for the device, and is drawn nowhere else.</summary>
    Strip,

    /// <summary>Stays where its object is. Inside another canvas this only gives a branch a sorting order of its own.</summary>
    World,
}

/// <summary>The root of a user interface. Its rectangle is at least the design size, whatever the shape of the screen.</summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; init; }

    /// <summary>The camera to cover; the main one when null.</summary>
    public Camera? Camera { get; init; }

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels for each of the canvas's own.</summary>
    public float ScaleFactor => Math.Min(Screen.Width / Screen.DesignSize.X, Screen.Height / Screen.DesignSize.Y);

    internal bool IsOverlay => Outermost.Mode is CanvasMode.Overlay or CanvasMode.Strip;
    internal Matrix3x2 WorldToScreen => Outermost.Viewer?.ToScreen ?? Matrix3x2.Identity;

    Canvas Outermost => Object.Parent?.GetInParents<Canvas>()?.Outermost ?? this;
    Camera? Viewer => Mode is CanvasMode.Overlay or CanvasMode.Strip ? null : Camera ?? Camera.Main;

    /// <summary>Covers the view. It happens by itself each frame; call it to read positions straight after moving the camera.</summary>
    public void Fit()
    {
        if (Mode == CanvasMode.World)
            return;

        var covered = Mode == CanvasMode.Strip ? Screen.StripArea : new Rect(Vector2.Zero, Screen.Size);
        var rect = this.Rect;
        rect.Size = covered.Size / ScaleFactor;
        rect.Position = Viewer?.Object.Position ?? covered.Center;
        rect.WorldScale = new(ScaleFactor / (Viewer?.PixelsPerUnit ?? 1));
    }

    protected override void OnEnable() => Fit();

    protected override void OnLateUpdate() => Fit();
}
