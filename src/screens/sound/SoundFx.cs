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

    public void Play(AudioClip clip)
    {
        audioSource.Clip = clip;
        audioSource.Play();
        Run(RingOut());

        IEnumerator<Wait> RingOut()
        {
            yield return Wait.RealSeconds(clip.Length + Tail);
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
