namespace Orbwright.Engine;

/// <summary>What the player does in this frame. The mouse and the first finger are the same pointer.</summary>
public static class Input
{
    static InputQueue Queue => Runtime.Current.InputQueue;

    public static Vector2 PointerPosition => Queue.Position;
    public static bool PointerHeld => Queue.Held;
    public static bool PointerPressed => Queue.Pressed;
    public static bool PointerReleased => Queue.Released;
    public static float Wheel => Queue.Wheel;

    /// <summary>What was typed in this frame, before <see cref="PressedKey"/>.</summary>
    public static string TypedText => Queue.Typed;

    public static Key? PressedKey => Queue.PressedKey;
    public static bool BackPressed => PressedKey == Key.Back;
}
