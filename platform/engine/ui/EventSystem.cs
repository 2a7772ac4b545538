/*
 * Process takes one frame's pointer input and routes it: the wheel first, then a press, a hold or
 * a release. A press remembers two controls, the one hit and the nearest one that drags, which may
 * be a parent of the first. Hold and Release work from that pair, and LetGo clears it. Cast finds
 * what lies under the pointer by testing the draw list, and Tell passes each event to the chosen
 * control and then to the other controls on its object.
 */
namespace Orbwright.Engine;

/// <summary>Turns the pointer into presses, clicks and drags on controls. While it is disabled the interface is deaf.</summary>
public sealed class EventSystem : Component
{
    const float DragThreshold = 16;

    static readonly RunLocal<EventSystem?> current = new();
    static readonly RunLocal<DrawList> drawList = new(() => new(pointerTargetsOnly: true));

    Control? pressed;
    Control? draggable;
    bool dragging;
    Vector2 pressPosition;

    public static EventSystem? Current => current.Value;

    Pointer Pointer => new(Input.PointerPosition, pressPosition);

    /// <summary>The front-most graphic under a screen point.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => Cast(screenPoint, null);

    /// <summary>Every graphic under a screen point, from front to back.</summary>
    public static List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        List<Graphic> hits = [];
        Cast(screenPoint, hits);
        return hits;
    }

    protected override void OnEnable() => current.Value = this;

    protected override void OnDisable()
    {
        // Another system may have become current in the meantime, and it keeps its place.
        if (Current == this)
            current.Value = null;
        LetGo();
    }

    internal void Process()
    {
        try
        {
            // The wheel goes to the nearest control that drags, so over a button in a scroll view
            // it reaches the scroll view.
            if (Input.Wheel != 0)
                ControlUnderPointer(mustDrag: true)?.OnWheel(Input.Wheel);

            if (Input.PointerPressed)
                Press();
            else if (Input.PointerHeld)
                Hold();
            else if (Input.PointerReleased)
                Release();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    void Press()
    {
        pressPosition = Input.PointerPosition;
        draggable = ControlUnderPointer(mustDrag: true);
        pressed = ControlUnderPointer(mustDrag: false);
        Tell(pressed, static (control, pointer) => control.OnPress(pointer));
    }

    void Hold()
    {
        if (draggable is not { IsRunning: true } dragged)
            return;

        // A move of (10, 10) is about 14.1 pixels and still counts as a click; (12, 12) is about
        // 17 and starts a drag. Once started, a drag goes on even if the pointer returns.
        if (!dragging && Vector2.Distance(Input.PointerPosition, pressPosition) > DragThreshold)
        {
            dragging = true;
            // A button inside a scroll view is released here and gets no click, while a slider
            // that is both pressed and dragged stays pressed.
            if (pressed?.Object != dragged.Object)
                EndPress();
            Tell(dragged, static (control, pointer) => control.OnDragStart(pointer));
        }

        if (dragging)
            Tell(dragged, static (control, pointer) => control.OnDrag(pointer));
    }

    void Release()
    {
        // The pointer may have moved since the last hold, so this step can still turn the click
        // into a drag.
        Hold();
        var under = ControlUnderPointer(mustDrag: false);
        if (dragging)
            Tell(under, static (control, pointer) => control.OnDrop(pointer));

        // Settled before LetGo, which clears both fields.
        var clicked = !dragging && pressed == under ? pressed : null;
        LetGo();
        Tell(clicked, static (control, pointer) => control.OnClick(pointer));
    }

    void LetGo()
    {
        var dragged = dragging ? draggable : null;
        (draggable, dragging) = (null, false);
        EndPress();
        Tell(dragged, static (control, pointer) => control.OnDragEnd(pointer));
    }

    void EndPress()
    {
        // The field is cleared before anyone is told, so a handler that disables this component
        // does not cause a second release.
        var released = pressed;
        pressed = null;
        Tell(released, static (control, pointer) => control.OnRelease(pointer));
    }

    void Tell(Control? chosen, Action<Control, Pointer> news)
    {
        // Null means that nothing was chosen. A control can also have been destroyed by an earlier
        // handler, such as its release just before its click.
        if (!chosen.IsAlive())
            return;

        news(chosen, Pointer);
        var components = chosen.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Control { IsRunning: true, Interactable: true } other && other != chosen)
                news(other, Pointer);
        }
    }

    static Control? ControlUnderPointer(bool mustDrag)
    {
        for (var node = Raycast(Input.PointerPosition)?.Object; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                // The first match decides, even when it only blocks: a button that is not
                // interactable yields null for a press, but the drag search passes over it to a
                // scroll view outside.
                if (node.Components[i] is Control { IsRunning: true } control && (control.Drags || !mustDrag))
                    return control.Interactable ? control : null;
            }
        }

        return null;
    }

    static Graphic? Cast(Vector2 point, List<Graphic>? all)
    {
        var entries = drawList.Value.Collect();
        // Later entries are drawn in front, so the walk runs backwards.
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly var entry = ref entries[i];
            if (entry is not { TakesPointer: true, Renderer: Graphic { RaycastTarget: true } graphic }
                || !entry.Clip.Contains(point)
                || !graphic.Contains(graphic.Rect.ScreenToLocal(point)))
                continue;

            if (all is null)
                return graphic;
            all.Add(graphic);
        }

        return null;
    }
}
