using System.Runtime.InteropServices;

namespace Orbwright.Engine;

/// <summary>
/// Everything that shows, from back to front. Drawing walks it forwards and a ray cast backwards. The list of a ray cast holds only
/// what the pointer can hit, which on a full board is a small part of what is drawn, so that aiming, which casts every frame, stays cheap.
/// </summary>
sealed class DrawList(bool pointerTargetsOnly = false)
{
    readonly List<Entry> entries = [];

    // Sorting by the entries' own comparison takes a comparer from the heap each time; a kept delegate costs nothing.
    static readonly Comparison<Entry> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    public ReadOnlySpan<Entry> Collect()
    {
        entries.Clear();
        var world = new Entry
        {
            ToScreen = Camera.Main?.ToScreen ?? Matrix3x2.Identity,
            Clip = new(Vector2.Zero, Screen.Size),
            Alpha = 1,
            TakesPointer = true,
        };
        for (var i = 0; i < Scene.Roots.Count; i++)
            Visit(Scene.Roots[i], world);

        var sorted = CollectionsMarshal.AsSpan(entries);
        sorted.Sort(byDepth);
        return sorted;
    }

    void Visit(SceneObject node, Entry context)
    {
        if (!node.IsActive)
            return;

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsRunning)
                context = Enter(components[i], context);
        }

        if (pointerTargetsOnly && !context.TakesPointer)
            return;

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { IsRunning: true } renderer && (!pointerTargetsOnly || renderer is Graphic { RaycastTarget: true }))
                Add(renderer, context);
        }

        for (var i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], context);
    }

    static Entry Enter(Component component, Entry context)
    {
        switch (component)
        {
            case Canvas canvas:
                canvas.Fit();
                context.OnCanvas = true;
                context.ToScreen = canvas.WorldToScreen;
                context.Depth = (canvas.IsOverlay, canvas.SortingLayer, canvas.SortingOrder, 0);
                if (canvas.Mode == CanvasMode.Strip)
                    context.Clip = Screen.StripArea;
                break;
            case Group group:
                context.Alpha *= group.Alpha;
                context.TakesPointer &= group.TakesPointer;
                break;
            case Mask mask:
                var window = mask.Rect.Bounds.Transform(mask.Object.LocalToWorld * context.ToScreen);
                context.Clip = context.Clip.Intersect(window);
                break;
        }

        return context;
    }

    void Add(Renderer renderer, Entry entry)
    {
        entry.Renderer = renderer;
        entry.Depth.Sequence = entries.Count;
        if (!entry.OnCanvas)
            (entry.Depth.Layer, entry.Depth.Order) = (renderer.SortingLayer, renderer.SortingOrder);
        entries.Add(entry);
    }

    public struct Entry
    {
        public Renderer Renderer;
        public (bool Overlay, int Layer, int Order, int Sequence) Depth;
        public Matrix3x2 ToScreen;
        // What shows of it: the screen, the strip beneath it, or less under a mask. A ray cast misses what is clipped away.
        public Rect Clip;
        public float Alpha;
        public bool OnCanvas;
        public bool TakesPointer;
    }
}
