namespace Orbwright.Desktop;

/// <summary>A way of getting frames into a window.</summary>
interface IPresenter : IDisposable
{
    /// <summary>The surface for a frame of this size in pixels.</summary>
    Surface Prepare(int width, int height);

    void Present();
}
