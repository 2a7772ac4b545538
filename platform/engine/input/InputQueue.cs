namespace Orbwright.Engine;

public enum Key { Back, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, Tab }

/// <summary>Where the host puts what the player does. Positions are in screen pixels from the lower left corner.</summary>
public sealed class InputQueue
{
    enum Kind { Move, Press, Release, Wheel, Key, Text }

    readonly Queue<(Kind Kind, Vector2 Vector, Key Key, string Text)> events = [];

    /// <summary>True while a text field has the focus, so that the host can offer a keyboard.</summary>
    public bool WantsText { get; set; }

    internal Vector2 Position { get; private set; }
    internal bool Held { get; private set; }
    internal bool Pressed { get; private set; }
    internal bool Released { get; private set; }
    internal float Wheel { get; private set; }
    internal Key? PressedKey { get; private set; }
    internal string Typed { get; private set; } = "";

    public void Move(Vector2 position) => events.Enqueue((Kind.Move, position, default, ""));

    public void Press(Vector2 position) => events.Enqueue((Kind.Press, position, default, ""));

    public void Release(Vector2 position) => events.Enqueue((Kind.Release, position, default, ""));

    /// <summary>Notches of the mouse wheel; positive is away from the player.</summary>
    public void Scroll(float notches) => events.Enqueue((Kind.Wheel, new(0, notches), default, ""));

    public void PressKey(Key key) => events.Enqueue((Kind.Key, default, key, ""));

    public void Type(string text) => events.Enqueue((Kind.Text, default, default, text));

    /// <summary>
    /// Takes this frame's events. A press, a release or a key ends the frame's share, so that a click quicker than a frame
    /// is still seen as a press and then a release, each where it happened.
    /// </summary>
    internal void Advance()
    {
        (Pressed, Released, Wheel, PressedKey, Typed) = (false, false, 0, null, "");
        while (!Pressed && !Released && PressedKey is null && events.TryDequeue(out var next))
        {
            switch (next.Kind)
            {
                case Kind.Move:
                    Position = next.Vector;
                    break;
                case Kind.Press:
                    (Position, Pressed, Held) = (next.Vector, !Held, true);
                    break;
                case Kind.Release:
                    (Position, Released, Held) = (next.Vector, Held, false);
                    break;
                case Kind.Wheel:
                    Wheel += next.Vector.Y;
                    break;
                case Kind.Key:
                    PressedKey = next.Key;
                    break;
                case Kind.Text:
                    Typed += next.Text;
                    break;
            }
        }
    }
}
