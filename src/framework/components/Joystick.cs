namespace Orbwright;

/// <summary>Marks the place of an on-screen stick in a template. It has no behaviour.</summary>
public sealed class Joystick : Component;
