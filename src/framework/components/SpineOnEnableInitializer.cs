namespace Orbwright;

/// <summary>Starts the rig on its object afresh on each enabling, so that a reused one keeps nothing of its last use.</summary>
public sealed class SpineOnEnableInitializer : Component
{
    /// <summary>The clip to start with; the rest pose when null.</summary>
    public string? Clip { get; init; }

    public bool Loop { get; init; }

    protected override void OnEnable()
    {
        if (Object.Get<Rig>() is not { } rig)
            return;

        rig.Stop();
        if (Clip is not null)
            rig.Play(Clip, Loop);
    }
}
