namespace Orbwright.Engine;

/// <summary>The pointer as a control sees it, in screen pixels.</summary>
public readonly record struct Pointer(Vector2 Position, Vector2 PressPosition);

/// <summary>
/// A component that answers the pointer when a graphic on its object, or below it, is hit. All controls of one object hear the same.
/// </summary>
public abstract class Control : Component
{
    /// <summary>A control that is not interactable still stops the pointer, but does nothing.</summary>
    public virtual bool Interactable { get; set; } = true;

    /// <summary>A control that drags takes the pointer over from any control inside it once the pointer has moved.</summary>
    protected internal virtual bool Drags => false;

    protected internal virtual void OnPress(Pointer pointer) { }

    /// <summary>Ends every press, also one that was called off.</summary>
    protected internal virtual void OnRelease(Pointer pointer) { }

    /// <summary>Follows a release over the control that was pressed.</summary>
    protected internal virtual void OnClick(Pointer pointer) { }

    protected internal virtual void OnDragStart(Pointer pointer) { }

    protected internal virtual void OnDrag(Pointer pointer) { }

    protected internal virtual void OnDragEnd(Pointer pointer) { }

    /// <summary>A drag, of whichever control, ended over this one.</summary>
    protected internal virtual void OnDrop(Pointer pointer) { }

    protected internal virtual void OnWheel(float notches) { }
}
