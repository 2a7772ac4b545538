/*
 * Checks the life of two kinds of single component: MonoSingleton, which is made on demand and
 * survives a change of scene, and MonoSingle, which belongs to its scene. The nested Manager and
 * Local are minimal subclasses for these tests. The constructor registers an empty scene, which
 * the tests load to force a change.
 */
namespace Orbwright.Tests;

public sealed class SingletonTests : IDisposable
{
    readonly TestDevice engine = new();

    public SingletonTests() => Templates.Register("Scenes/Empty", () => new SceneObject());

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_manager_is_made_once_and_outlives_scenes()
    {
        var manager = Manager.Instance;
        Scene.Load("Empty");

        Assert.Same(manager, Manager.Get());
        Assert.Equal((nameof(Manager), 1), (manager.Name, manager.Initialised));

        Manager.DestroySingleton();
        Assert.True(Manager.isDestroyed());
        Assert.NotSame(manager, Manager.Get());
    }

    [Fact]
    public void A_manager_that_comes_with_a_scene_registers_itself_and_a_second_is_only_reported()
    {
        ZOQ.SetLog(true);
        var first = new SceneObject("First").Add<Manager>();
        var second = new SceneObject("Second").Add<Manager>();
        Scene.Add(new SceneObject().With(first, second));

        // The second manager is reported but keeps running; the first one remains the instance.
        Assert.Contains("obj != null Second", engine.Logged);
        Assert.True(second.IsRunning);

        Scene.Load("Empty");
        Assert.Same(first, Manager.Get());
        // Initialize runs for a manager made on demand, not for one that came with a scene.
        Assert.Equal(0, first.Initialised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_manager_is_made_while_the_game_quits(bool existedBefore)
    {
        // Starting from a live manager makes the later null meaningful: the hook must have run and
        // been refused.
        var seen = existedBefore ? Manager.Get() : null;
        engine.Spawn(new HookOnDisable { onDisable = () => seen = Manager.Get() });

        engine.Runtime.Dispose();

        Assert.Null(seen);
        // Guards the other row, where the variable was null from the start: a manager made during
        // shutdown would be left among the roots.
        Assert.Empty(Scene.Roots);
    }

    [Fact]
    public void A_scenes_single_component_is_the_first_and_goes_with_its_scene()
    {
        var first = engine.Spawn(new Local());
        // Destroying the surplus component must not clear Inst, which still belongs to the first.
        engine.Spawn(new Local()).DestroyNow();
        Assert.Same(first, Local.Inst);
        Assert.Equal(["Inst != null Local"], engine.Logged);

        Scene.Load("Empty");
        Assert.Null(Local.Inst);

        var next = engine.Spawn(new Local());
        Local.DestroyImmediate();
        // Only the component is destroyed; the object that carried it stays.
        Assert.Equal((true, false), (next.IsDestroyed, next.Object.IsDestroyed));
    }

    sealed class Manager : MonoSingleton<Manager>
    {
        public int Initialised { get; private set; }

        protected override void Initialize() => Initialised++;
    }

    sealed class Local : MonoSingle<Local>;
}
