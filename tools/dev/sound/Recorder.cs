/*
 * Subscribes to the game's steps and, at each one, mixes as many frames as the elapsed time calls
 * for, until it is disposed.
 */
using Orbwright.Bake;

namespace Orbwright.Dev;

/// <summary>Hears the game as its loudspeaker would, pulling the mix in step with the game's clock.</summary>
public sealed class Recorder : IDisposable
{
    readonly HeadlessHost game;
    readonly List<float> left = [], right = [];
    float[] block = [];
    double seconds;

    public Recorder(HeadlessHost game)
    {
        this.game = game;
        game.Stepped += Hear;
    }

    public Stereo Sound => new([.. left], [.. right]);

    public void Dispose() => game.Stepped -= Hear;

    void Hear(float frameSeconds)
    {
        seconds += frameSeconds;
        // Rounds the running total, not each step, so that errors don't add up: totals of 735.4
        // and then 1470.8 samples give 735 frames, then 736.
        var frames = (int)(Math.Round(seconds * AudioMixer.SampleRate) - left.Count);
        if (block.Length < frames * AudioMixer.Channels)
            block = new float[frames * AudioMixer.Channels];

        var mixed = block.AsSpan(0, frames * AudioMixer.Channels);
        game.Runtime.Audio.Mix(mixed);
        for (var i = 0; i < mixed.Length; i += AudioMixer.Channels)
        {
            left.Add(mixed[i]);
            right.Add(mixed[i + 1]);
        }
    }
}
