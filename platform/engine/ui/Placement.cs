namespace Orbwright.Engine;

/// <summary>The words in which a layout places its rectangles.</summary>
public static class Placement
{
    extension(ISceneItem item)
    {
        public UiRect Rect => item.Object as UiRect ?? throw new InvalidOperationException($"{item} has no rectangle.");
    }

    extension<T>(T item) where T : ISceneItem
    {
        /// <summary>Puts the pivot at an offset from the parent's centre.</summary>
        public T At(float x, float y) => item.At(Anchors.Center, x, y);

        /// <summary>Puts the pivot at an offset from a point of the parent.</summary>
        public T At(Vector2 anchor, float x, float y)
        {
            var rect = item.Rect;
            (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (anchor, anchor, new(x, y));
            return item;
        }

        public T Sized(float width, float height)
        {
            item.Rect.SizeDelta = new(width, height);
            return item;
        }

        public T Pivoted(Vector2 pivot)
        {
            item.Rect.Pivot = pivot;
            return item;
        }

        /// <summary>Fills the parent, leaving a margin.</summary>
        public T Stretched(Edges margin = default)
        {
            var rect = item.Rect;
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
            rect.SizeDelta = -new Vector2(margin.Left + margin.Right, margin.Top + margin.Bottom);
            rect.AnchoredPosition = new Vector2(margin.Left, margin.Bottom) + rect.SizeDelta * rect.Pivot;
            return item;
        }
    }
}
