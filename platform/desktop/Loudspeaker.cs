using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Orbwright.Desktop;

/// <summary>The system's audio output, which pulls samples from the engine's mixer on a thread of its own.</summary>
sealed unsafe class Loudspeaker : IDisposable
{
    const int SamplesPerPull = 1024 * AudioMixer.Channels;

    readonly SDL_AudioStream* stream;
    GCHandle mixer;

    /// <summary>Without an audio device it does nothing, and the game plays silently.</summary>
    public Loudspeaker(AudioMixer source)
    {
        mixer = GCHandle.Alloc(source);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Pull, GCHandle.ToIntPtr(mixer));
        if (stream is null)
            Log.Warning("There is no audio device, so the game plays silently.");
    }

    public void SetPlaying(bool playing)
    {
        if (stream is null || playing != (bool)SDL_AudioStreamDevicePaused(stream))
            return;

        if (playing)
            SDL_ResumeAudioStreamDevice(stream);
        else
            SDL_PauseAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        // This waits for a pull that is under way, so the mixer can be let go afterwards.
        SDL_DestroyAudioStream(stream);
        mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(nint handle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var mixer = (AudioMixer)GCHandle.FromIntPtr(handle).Target!;
        var buffer = stackalloc float[SamplesPerPull];
        for (var left = bytesWanted / sizeof(float); left > 0; left -= SamplesPerPull)
        {
            var count = Math.Min(left, SamplesPerPull);
            mixer.Mix(new Span<float>(buffer, count));
            SDL_PutAudioStreamData(stream, (nint)buffer, count * sizeof(float));
        }
    }
}
