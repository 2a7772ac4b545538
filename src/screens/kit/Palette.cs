/*
 * Holds the interface's shared colours, so a change here reaches each label and picture that uses
 * the name.
 */
namespace Orbwright;

/// <summary>The colours of Mirelow.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex(0x1B1740);
    public static readonly Color Dusk = Color.Hex(0x4A2F7F);
    public static readonly Color Glow = Color.Hex(0xFF9E5E);
    public static readonly Color Parchment = Color.Hex(0xFFF3DC);
    public static readonly Color Wood = Color.Hex(0x8A4B2D);
    public static readonly Color Brass = Color.Hex(0xF2B843);
    /// <summary>
    /// Tints the ticks. Tone.Go has an outline colour of its own, which does not follow this one.
    /// </summary>
    public static readonly Color Go = Color.Hex(0x5CC437);
    public static readonly Color Reward = Color.Hex(0x3FA9F5);
    public static readonly Color Stop = Color.Hex(0xEF5350);
    public static readonly Color Ink = Color.Hex(0x4A2A1A);
}
