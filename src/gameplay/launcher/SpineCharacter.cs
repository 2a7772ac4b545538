/*
 * Answers game events with animations: a touch readies the throw, a cancelled one relaxes, and a
 * shot runs the Throw coroutine. While a throw plays, touch events only record a pose in next,
 * which the coroutine plays at its end. The end-of-game animations start without that check.
 */
namespace Orbwright;

/// <summary>The character beside the launcher, who acts out the player's moves. Nothing waits for it.</summary>
public sealed class SpineCharacter : Component
{
    enum NextAni { Standing, StandingToThrow }

    readonly Rig CurrentSpine = new();
    Routine? throwing;
    NextAni next;

    public SpineCharacter() => new UiRect("Character").And(CurrentSpine).And(this);

    bool Throwing => throwing is { IsDone: false };

    /// <summary>The level's first goal decides who comes.</summary>
    public void SetCurrentCharacterType(LevelInfo info)
    {
        var character = info.Goals.FirstOrDefault() switch
        {
            ClearAllBubbleGoal => CharacterType.Drell,
            CollectCollectablesGoal => CharacterType.Tessap,
            _ => CharacterType.Quillo,
        };
        StopRoutines();
        CurrentSpine.Data = RigData.Named($"characters/{character.ArtName()}");
        Play(NextAni.Standing);
    }

    protected override void OnCreate()
    {
        On(GameEvents.OnTouchStart, () => PlayAfterThrow(NextAni.StandingToThrow));
        On(GameEvents.OnCancelTouch, () => PlayAfterThrow(NextAni.Standing));
        // A shot during a throw keeps the running one, so that two throws don't overlap.
        On(GameEvents.OnShoot, () => throwing = Throwing ? throwing : Run(Throw()));
        On(GameEvents.EndGame, () => CurrentSpine.Play("succes", loop: true));
        On(GameEvents.FailGame, () => CurrentSpine.Play("fail"));

        // The shared InstanceId tag lets OnDestroy remove these listeners in one call.
        void On(string eventID, Action reaction) => ZoqEventManager.addEventListener(eventID, _ => reaction(), InstanceId);
    }

    protected override void OnDestroy() => ZoqEventManager.removeEventListenerByTag(InstanceId);

    void PlayAfterThrow(NextAni clip)
    {
        next = clip;
        if (!Throwing)
            Play(clip);
    }

    /// <summary>
    /// Clip names come from the enum members, so renaming a member changes the animation asked for.
    /// </summary>
    void Play(NextAni clip) => CurrentSpine.Play(clip.ToString(), loop: clip == NextAni.Standing);

    IEnumerator<Wait> Throw()
    {
        // Without this reset, the ready pose left by the touch that led to the shot would come
        // back after the throw.
        next = NextAni.Standing;
        CurrentSpine.Play("Throw");
        yield return Wait.Seconds(CurrentSpine.Duration("Throw"));
        Play(next);
    }
}
