/*
 * Pins down when components get their callbacks, how scenes and parents behave and on which frame
 * a routine resumes. Most tests spawn a Diarist, a component that writes a word for each callback
 * into the list it is given, then step the engine and compare the resulting story. Others read
 * Time, Scene or object poses directly. The order of the steps is the subject here, so moving a
 * call changes the expected result.
 */
namespace Orbwright.Tests;

public class LifeCycleTests
{
    readonly List<string> story = [];

    [Fact]
    public void A_component_sleeps_until_its_tree_enters_the_scene_and_then_lives_in_order()
    {
        using var engine = new TestEngine();
        var child = new SceneObject().Add(new Diarist(story));
        var parent = new SceneObject().With(child);
        engine.Step();
        Assert.Empty(story);

        Scene.Add(parent);
        // The frame lengths matter: the first frame includes a fixed update, while the last, of
        // 0.001 seconds, is too short to bring another.
        engine.Step(frameTime: 0.005f);
        parent.SetActive(false);
        engine.Step();
        parent.SetActive(true);
        // Destroy waits for the end of the frame, so the child still gets one more update and late
        // before disable and destroy. Its start is not repeated after the second enable.
        parent.Destroy();
        engine.Step(frameTime: 0.001f);

        Assert.Equal("create enable start fixed update late disable enable update late disable destroy", string.Join(' ', story));
        Assert.False(child.IsAlive());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on_but_a_strict_host_hears_of_it()
    {
        using var engine = new TestEngine();
        // The faulty diarist writes to a list of its own, so a "late" in the story can come from
        // the healthy one alone.
        var faulty = engine.Spawn(new Diarist([]) { Updated = () => throw new InvalidDataException("boom") });
        engine.Spawn(new Diarist(story));

        // The exception is raised after the frame is through: the other component has had its late
        // update, and the log holds the first cause.
        Assert.Throws<InvalidOperationException>(() => engine.Step());
        Assert.Contains("late", story);
        Assert.Contains(engine.Logged, line => line.Contains("boom"));
        faulty.Enabled = false;
        engine.Step();
    }

    [Fact]
    public void Loading_a_scene_destroys_all_but_what_is_kept_and_a_new_boot_shares_nothing()
    {
        var counter = new RunLocal<int>();
        using (var engine = new TestEngine())
        {
            // Load("Next") finds the template registered under "Scenes/Next", and takes effect
            // without a step.
            Templates.Register("Scenes/Next", () => new SceneObject());
            var (kept, dropped) = (engine.Spawn(new Diarist([])), engine.Spawn(new Diarist([])));
            Scene.Keep(kept.Object);
            Scene.Load("Next");
            counter.Value = 5;

            Assert.Equal((true, false), (kept.IsAlive(), dropped.IsAlive()));
            Assert.NotNull(Scene.Find("Next"));
        }

        // The counter was made outside both engines and set to 5 in the first, yet it reads 0 here
        // because its value belongs to a run.
        using var second = new TestEngine();
        Assert.Equal((0, 0), (counter.Value, Scene.Roots.Count));
    }

    [Fact]
    public void A_child_follows_its_ancestors_and_can_change_parent_without_moving()
    {
        using var engine = new TestEngine();
        var child = new SceneObject { LocalPosition = new(1, 0) };
        var root = Scene.Add(new SceneObject().With(new SceneObject().With(child)));
        Assert.Equal(new(1, 0), child.Position);

        (root.LocalPosition, root.LocalRotation, root.LocalScale) = (new(10, 0), 90, new(2));
        // The child's (1, 0) is doubled to (2, 0), turned to (0, 2) and moved by (10, 0).
        Assert.True(Vector2.Distance(new(10, 2), child.Position) < 1e-4);

        child.SetParent(null, keepWorldPose: true);
        Assert.True(Vector2.Distance(new(10, 2), child.Position) < 1e-4);
        // With no parent left, the inherited turn and scale have to become the child's own for it
        // to look the same.
        Assert.Equal((90, new Vector2(2)), (child.LocalRotation, child.LocalScale));
    }

    [Fact]
    public void A_routine_resumes_on_the_frame_that_each_wait_names()
    {
        using var engine = new TestEngine();
        List<long> frames = [];
        engine.Spawn(new Diarist([])).Run(Steps());
        engine.Step(100);
        // Half a second is 30 frames, from 1 to 31, and the end of the frame is still 31. The
        // nested routine stops the clock and takes a frame, to 41; 0.1 real seconds then pass in 6
        // frames.
        Assert.Equal([0, 1, 31, 31, 40, 41, 47], frames);

        IEnumerator<Wait> Steps()
        {
            frames.Add(Time.Frame);
            // The waits are built together, but count from when they are yielded. StopTime's body
            // does not run until its turn comes either, as it is an iterator.
            Wait[] waits = [Wait.Frame, Wait.Seconds(0.5f), Wait.EndOfFrame, Wait.Until(() => Time.Frame >= 40), Wait.For(StopTime())];
            foreach (var wait in waits.Append(Wait.RealSeconds(0.1f)))
            {
                yield return wait;
                frames.Add(Time.Frame);
            }

            // Game time stands still by now, so this wait does not end and -1 must stay out of the
            // list.
            yield return Wait.Seconds(0.1f);
            frames.Add(-1);
        }

        static IEnumerator<Wait> StopTime()
        {
            Time.Scale = 0;
            yield return Wait.Frame;
        }
    }

    [Fact]
    public void A_routine_outlives_its_components_switch_but_not_its_objects()
    {
        using var engine = new TestEngine();
        var owner = engine.Spawn(new Diarist([]));
        // A hundred frames, so the routine cannot have finished by itself after the single step
        // below.
        var routine = owner.Run(Enumerable.Repeat(Wait.Frame, 100).GetEnumerator());

        owner.Enabled = false;
        engine.Step();
        Assert.False(routine.IsDone);

        owner.Object.SetActive(false);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Time_in_the_background_counts_as_real_time_only()
    {
        using var engine = new TestEngine();
        engine.Runtime.SetPaused(true);
        engine.Calendar.Advance(TimeSpan.FromSeconds(90));
        engine.Runtime.SetPaused(false);
        Assert.Equal((90, 0), (Time.RealNow, Time.Now));
    }

    /// <summary>
    /// Notes its callbacks in a list the test owns, so several can share one story or keep apart.
    /// </summary>
    sealed class Diarist(List<string> story) : Component
    {
        public Action? Updated { get; init; }

        protected override void OnCreate() => story.Add("create");

        protected override void OnEnable() => story.Add("enable");

        protected override void OnStart() => story.Add("start");

        protected override void OnFixedUpdate() => story.Add("fixed");

        protected override void OnUpdate()
        {
            // Written before Updated runs, so the word is there even if that throws.
            story.Add("update");
            Updated?.Invoke();
        }

        protected override void OnLateUpdate() => story.Add("late");

        protected override void OnDisable() => story.Add("disable");

        protected override void OnDestroy() => story.Add("destroy");
    }
}
