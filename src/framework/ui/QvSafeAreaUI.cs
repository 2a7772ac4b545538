namespace Orbwright;

/// <summary>Keeps a full-screen rectangle below the cut-out at the top of the screen, and tells the board how tall that is.</summary>
public sealed class QvSafeAreaUI : Component
{
    static readonly RunLocal<float> localSize = new();

    /// <summary>In screen pixels.</summary>
    public static float cutoutLocalSize => localSize.Value;

    public static float cutoutWorldSize => Camera.Main is { } camera ? cutoutLocalSize / camera.PixelsPerUnit : 0;

    protected override void OnCreate()
    {
        var safe = Screen.SafeArea;
        ZOQ.Log($"safeArea {safe.Min}");
        ZOQ.Log($"safeArea {safe.Size}");
        ZOQ.LogFormat("safeYMax{0}  screenHeight{1}", safe.Top, Screen.Height);
        if (safe.Top < Screen.Height - 1)
            localSize.Value = Screen.Height - safe.Top;

        this.Stretched(new Edges(0) with { Top = cutoutLocalSize / (Object.GetInParents<Canvas>()?.ScaleFactor ?? 1) });
    }
}
