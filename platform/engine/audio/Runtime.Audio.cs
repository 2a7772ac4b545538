namespace Orbwright.Engine;

public sealed partial class Runtime
{
    /// <summary>What this boot sounds like. A host with a loudspeaker pulls samples from it; a host without one ignores it.</summary>
    public AudioMixer Audio { get; } = new();
}
