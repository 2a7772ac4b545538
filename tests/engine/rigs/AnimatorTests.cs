/*
 * Checks the order in which an Animator shows its states, by giving each state a pose callback
 * that writes its name and progress to one shared list.
 */
namespace Orbwright.Tests;

public sealed class AnimatorTests : IDisposable
{
    readonly TestEngine engine = new();
    readonly List<string> poses = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void StatesRunOnLoopAndHoldTheirLastPose()
    {
        var animator = engine.Spawn(new Animator()
            .State("Open", 0.5f, Note("open"), next: "Idle")
            .State("Idle", 0.5f, Note("idle"), loop: true)
            .State("Close", 0.3f, Note("close")));
        // The second step finishes "open" and begins "idle" at once. The loop wraps at its end, so
        // "idle 100" is not shown.
        engine.Step(5, 0.25f);
        animator.Play("Close");
        // The clip is over after two steps; the other three must add no pose.
        engine.Step(5, 0.15f);

        Assert.Equal("open 0, open 50, open 100, idle 0, idle 50, idle 0, idle 50, close 0, close 50, close 100", string.Join(", ", poses));
    }

    [Fact]
    public void TriggersPickAStateAndReuseStartsOver()
    {
        var animator = engine.Spawn(new Animator())
            .State("Idle", 0, Note("idle"))
            .State("Explode", 1, Note("explode"));
        animator.SetTrigger("Explode");
        animator.SetTrigger("Falling");
        // No frame is stepped here, so a trigger shows its state at once. An unknown trigger is
        // passed over, unlike an unknown name given to Play, and one set while inactive is lost:
        // waking starts at the first state.
        animator.SetTrigger("Idle");
        animator.Object.SetActive(false);
        animator.SetTrigger("Explode");
        animator.Object.SetActive(true);

        Assert.Equal(["idle 0", "explode 0", "idle 0", "idle 0"], poses);
        Assert.Throws<KeyNotFoundException>(() => animator.Play("Falling"));
    }

    Action<float> Note(string state) => t => poses.Add($"{state} {t * 100:0}");
}
