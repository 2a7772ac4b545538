namespace Orbwright;

/// <summary>A pooled player of one effect, which goes back to its pool when the effect has rung out.</summary>
public sealed class SoundFx : Component
{
    const float Tail = 0.1f;

    public static readonly Template Template = new(nameof(SoundFx), () =>
    {
        var player = new SoundFx();
        return new SceneObject().And(player.audioSource).And(player);
    });

    readonly AudioSource audioSource = new();

    /// <param name="pitch">The speed to play at: 2 is an octave up, and over sooner.</param>
    public void Play(AudioClip clip, float pitch = 1)
    {
        audioSource.Clip = clip;
        audioSource.Pitch = pitch;
        audioSource.Play();
        Run(RingOut());

        IEnumerator<Wait> RingOut()
        {
            yield return Wait.RealSeconds(clip.Length / audioSource.Pitch + Tail);
            KillSoundFx();
        }
    }

    public void KillSoundFx() => Object.Require<PooledObject>().ReturnToPool();

    public void KillSoundFxManual()
    {
        audioSource.Stop();
        KillSoundFx();
    }
}
