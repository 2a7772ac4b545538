namespace Orbwright;

/// <summary>What a button's colour says. A dialog has one main action, and that one is <see cref="Go"/>.</summary>
public sealed record Tone(string Name, Color Outline)
{
    public static readonly Tone Go = new("go", Color.Hex(0x24701A));
    public static readonly Tone Reward = new("reward", Color.Hex(0x17559E));
    public static readonly Tone Stop = new("stop", Color.Hex(0x8E1F2B));
    public static readonly Tone Plain = new("plain", Color.Hex(0x9A4A12));
    public static readonly Tone Disabled = new("disabled", Color.Hex(0x5D5869));
}
