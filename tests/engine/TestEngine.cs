using Microsoft.Extensions.Time.Testing;

namespace Orbwright.Tests;

/// <summary>A bare engine with a manual clock, for tests that need no game. An exception in a callback fails the test.</summary>
public class TestEngine : IDisposable
{
    public const float FrameTime = 1 / 60f;

    public TestEngine(RuntimeOptions? options = null) => Runtime = new Runtime((options ?? new() { Strict = true }) with
    {
        Calendar = Calendar,
        LogSink = (_, line) => Logged.Add(line),
    });

    public Runtime Runtime { get; }
    public FakeTimeProvider Calendar { get; } = new();
    public List<string> Logged { get; } = [];
    public InputQueue Input => Runtime.InputQueue;

    /// <summary>Puts the component into the scene, on an object of its own.</summary>
    public T Spawn<T>(T component) where T : Component => Scene.Add(new SceneObject(typeof(T).Name).Add(component));

    /// <summary>Puts an overlay canvas with these elements into the scene.</summary>
    public UiRect Show(params ISceneItem[] elements) => Scene.Add(new UiRect("Canvas").And(new Canvas()).And(new EventSystem()).With(elements));

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Calendar.Advance(TimeSpan.FromSeconds(frameTime));
            Runtime.Step(frameTime);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps frames until the condition holds, for an answer that another thread brings: it waits in real time.</summary>
    public bool StepUntil(Func<bool> condition, int milliseconds = 10_000) => SpinWait.SpinUntil(() =>
    {
        Step();
        return condition();
    }, milliseconds);

    public void Click(Vector2 screenPoint)
    {
        Input.Press(screenPoint);
        Input.Release(screenPoint);
        Step(2);
    }

    /// <summary>Draws the screen, and the strip beneath it when there is one.</summary>
    public Texture Draw()
    {
        using var surface = new RasterSurface((int)Screen.Shown.Width, (int)Screen.Shown.Height);
        surface.Draw();
        return surface.Snapshot();
    }

    public virtual void Dispose() => Runtime.Dispose();
}
