namespace Orbwright;

/// <summary>Fits a sub-canvas into the safe area and orders it above the main canvas.</summary>
public sealed class CanvasPropertyOverrider : Component
{
    public bool isSafeCanvas { get; init; } = true;
    public int additionalSortingOrder { get; init; }

    public void UpdateCanvasProperty(int rootSortingOrder, Rect offset)
    {
        if (isSafeCanvas && Object is UiRect rect)
        {
            rect.AnchorMin = (Screen.SafeArea.Min + new Vector2(offset.X, offset.Height)) / Screen.Size;
            rect.AnchorMax = (Screen.SafeArea.Max - new Vector2(offset.Width, offset.Y)) / Screen.Size;
        }

        Object.Require<Canvas>().SortingOrder = rootSortingOrder + additionalSortingOrder;
    }
}
