namespace Orbwright;

/// <summary>Marks the component of a bubble, for things outside the field that react to being hit by one.</summary>
public interface IBubble;

/// <summary>Plays a sound when a bubble hits the collider on its object hard enough.</summary>
public sealed class OnCollideSoundPlayer : Component
{
    const float FastestSilentSpeed = 5;

    Collider? collider;

    public string soundName { get; set; } = "BounceUI";

    protected override void OnEnable()
    {
        collider = Object.Require<Collider>();
        collider.ContactBegan += OnContact;
    }

    protected override void OnDisable() => collider?.ContactBegan -= OnContact;

    void OnContact(Contact contact)
    {
        if (contact.Other.Object.GetInParents<IBubble>() is not null && contact.RelativeVelocity.Length() > FastestSilentSpeed)
            SoundPlayer.PlaySoundFx(soundName);
    }
}
