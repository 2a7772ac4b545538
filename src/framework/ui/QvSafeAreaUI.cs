namespace Orbwright;

/// <summary>Keeps a full-screen rectangle below the cut-out at the top of the screen, and tells the board how tall that is.</summary>
public sealed class QvSafeAreaUI : Component
{
    static readonly RunLocal<float> localSize = new();
    static readonly RunLocal<(float Size, float PixelsPerUnit)> worldSize = new();

    /// <summary>In screen pixels; it keeps the height of the first cut-out found.</summary>
    public static float cutoutLocalSize => localSize.Value;

    /// <summary>In world units of the main camera. It is measured once, and again after <see cref="Init"/> or a zoom of the camera.</summary>
    public static float cutoutWorldSize
    {
        get
        {
            if (cutoutLocalSize == 0 || Camera.Main is not { } camera)
                return 0;
            if (worldSize.Value.Size != 0 && worldSize.Value.PixelsPerUnit == camera.PixelsPerUnit)
                return worldSize.Value.Size;

            var size = MathF.Abs(camera.ScreenToWorld(Vector2.Zero).Y - camera.ScreenToWorld(new(0, cutoutLocalSize)).Y);
            worldSize.Value = (size, camera.PixelsPerUnit);
            return size;
        }
    }

    /// <summary>Forgets the size in world units, so that the cameras of a new scene measure it again.</summary>
    public static void Init() => worldSize.Value = default;

    protected override void OnStart()
    {
        var safe = Screen.SafeArea;
        ZOQ.Log($"safeArea {safe.Min}");
        ZOQ.Log($"safeArea {safe.Size}");
        ZOQ.LogFormat("safeYMax{0}  screenHeight{1}", safe.Top, Screen.Height);

        var cutout = Screen.Height - safe.Top;
        if (cutout > 1)
            localSize.Value = cutout;
        this.Stretched(new Edges(0) with { Top = cutout > 1 ? cutout / (Object.GetInParents<Canvas>()?.ScaleFactor ?? 1) : 0 });
    }
}
