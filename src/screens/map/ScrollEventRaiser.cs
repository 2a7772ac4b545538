namespace Orbwright;

/// <summary>Tells the lobby when a drag of the map begins and ends, so that its panels can make room.</summary>
public sealed class ScrollEventRaiser : Component
{
    bool dragging;

    public required ScrollView View { get; init; }

    protected override void OnUpdate()
    {
        if (View.IsDragging == dragging)
            return;

        dragging = View.IsDragging;
        ZoqEventManager.dispatchEvent(dragging ? GameEvents.LevelScrollStart : GameEvents.LevelScrollEnd, new ZEvent(Input.PointerPosition));
    }
}
