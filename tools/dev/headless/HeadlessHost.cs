using Microsoft.Extensions.Time.Testing;
using Orbwright.Desktop;

namespace Orbwright.Dev;

/// <summary>
/// The whole game without a window, on a manual clock, stepped as fast as the processor allows. An exception in any callback
/// is thrown at the caller.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1 / 60f;

    readonly GameSession session;
    readonly string? temporaryFolder;
    readonly float frameTime;
    readonly ShiftedCalendar wallClock;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new();
        frameTime = options.FrameTime;
        Calendar = new FakeTimeProvider(options.Now);
        wallClock = new ShiftedCalendar(Calendar);
        DataFolder = options.DataFolder ?? (temporaryFolder = Directory.CreateTempSubdirectory("orbwright-").FullName);
        var engine = new RuntimeOptions
        {
            Seed = options.Seed,
            Calendar = wallClock,
            ScreenSize = options.ScreenSize,
            SafeArea = options.SafeArea,
            LogSink = (_, line) => Logged.Add(line),
            Strict = true,
        };
        session = new GameSession(new()
        {
            DataFolder = DataFolder,
            SettingsFile = options.SettingsFile,
            Network = options.Network,
            ServerConfiguration = options.ServerConfiguration,
            Notifier = Notified,
            SystemLanguage = options.SystemLanguage,
            Engine = options.ContentRoot is { } root ? engine with { ContentRoot = root } : engine,
        });
        if (options.FitDevice is { } fit)
            DeviceServices.Current = fit(session.Device, session.Server);
        session.Start();
        Step();
        AwaitStartupLogin();
        if (!options.StopAtSplash)
            RunUntil(() => BaseScreen.currBaseScreen is HomeScreen && !Transition.IsIng);
    }

    public Runtime Runtime => session.Runtime;
    public GameSession Session => session;
    public FakeTimeProvider Calendar { get; }
    public string DataFolder { get; }
    public List<string> Logged { get; } = [];

    /// <summary>Called after each frame with its length in seconds.</summary>
    public event Action<float>? Stepped;

    /// <summary>When the last frame began to run, as a <see cref="System.Diagnostics.Stopwatch"/> timestamp.</summary>
    public long StepStarted { get; private set; }

    /// <summary>The date and time that the game reads from the machine.</summary>
    public DateTimeOffset WallClock => wallClock.GetUtcNow();

    /// <summary>Sets the machine's clock forward or back, as a player may; the time that passes goes on evenly.</summary>
    public void ShiftClock(TimeSpan by) => wallClock.Shift += by;

    /// <summary>The reminders that the desktop would have shown, as "title: text".</summary>
    public NotificationList Notified { get; } = new();

    public void Step(int frames = 1, float? frameTime = null)
    {
        var seconds = frameTime ?? this.frameTime;
        for (var i = 0; i < frames; i++)
        {
            StepStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            Calendar.Advance(TimeSpan.FromSeconds(seconds));
            Runtime.Step(seconds);
            Stepped?.Invoke(seconds);
        }
    }

    /// <summary>
    /// Steps only when no request is on the wire, so that a boot is ready with its login done and its clock barely moved.
    /// A server that never answers is given up on by the network's own limits.
    /// </summary>
    public void AwaitStartupLogin() => AwaitNetwork(() => HomeScreen.isLoginComplete);

    /// <summary>Waits in real time for the game's requests to be answered, stepping a frame each time they all are.</summary>
    public bool AwaitNetwork(Func<bool> condition, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds)
        {
            if (WebConnector.Get() is { PendingRequests: > 0 })
                Thread.Sleep(1);
            else
                Step();
        }

        return condition();
    }

    /// <summary>Runs a second, and waits until every request sent by then has been answered, so that none is still on its way.</summary>
    public bool AwaitQuiet()
    {
        Run(1);
        return AwaitNetwork(() => WebConnector.Get() is not { PendingRequests: > 0 });
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / frameTime));

    /// <summary>Runs until the condition holds, and answers whether it did in time.</summary>
    public bool TryRunUntil(Func<bool> condition, float seconds)
    {
        for (var frames = seconds / frameTime; frames > 0 && !condition(); frames--)
            Step();
        return condition();
    }

    public void RunUntil(Func<bool> condition, float seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        if (!TryRunUntil(condition, seconds))
            throw new TimeoutException($"Waited {seconds} s of game time in vain for {what}");
    }

    /// <summary>Runs until a dialog of that class is on top and has come to rest.</summary>
    public T WaitForDialog<T>(float seconds = 10) where T : Popup
    {
        RunUntil(() => BaseScreen.currBaseScreen?.GetTop() is T, seconds, $"the dialog {typeof(T).Name}");
        var dialog = BaseScreen.currBaseScreen?.GetTop() as T ?? throw new InvalidOperationException("The dialog has gone.");
        Run(0.5f);
        return dialog;
    }

    public void SetPaused(bool paused) => session.SetPaused(paused);

    public void Press(Vector2 screenPoint)
    {
        Runtime.InputQueue.Press(screenPoint);
        Step();
    }

    /// <summary>Moves the pointer there in a straight line.</summary>
    public void DragTo(Vector2 screenPoint, int frames = 6)
    {
        var from = Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Runtime.InputQueue.Move(Vector2.Lerp(from, screenPoint, i / (float)frames));
            Step();
        }
    }

    public void Release()
    {
        Runtime.InputQueue.Release(Input.PointerPosition);
        Step();
    }

    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    /// <summary>Clicks the middle of an element; whatever lies over it gets the click instead.</summary>
    public void Click(ISceneItem element) => Click(element.Rect.ScreenBounds.Center);

    /// <summary>Clicks on the front-most label with that text, and gives its button time to act.</summary>
    public void Click(string text)
    {
        Click(FindLabel(text) ?? throw new InvalidOperationException($"Nothing on the screen says \"{text}\"."));
        Run(0.2f);
    }

    /// <summary>The front-most label with that text; in another language, with what that English text says there.</summary>
    public Label? FindLabel(string text)
    {
        var translated = Localization.FromEnglish(text);
        return Scene.FindAll<Label>().LastOrDefault(label => label.Text == text || label.Text == translated);
    }

    public void PressBack()
    {
        Runtime.InputQueue.PressKey(Key.Back);
        Step();
    }

    /// <summary>Draws what a window would show: the screen, and the strip beneath it while the device keeps one.</summary>
    public Texture Draw(float scale = 1)
    {
        using var surface = new RasterSurface((int)(Screen.Shown.Width * scale), (int)(Screen.Shown.Height * scale));
        surface.Draw();
        return surface.Snapshot();
    }

    public void SavePicture(string path, float scale = 1) => File.WriteAllBytes(path, Draw(scale).EncodePng());

    public void Dispose()
    {
        try
        {
            session.Dispose();
        }
        finally
        {
            if (temporaryFolder is not null)
                Directory.Delete(temporaryFolder, recursive: true);
        }
    }
}

public sealed class NotificationList : List<string>, INotificationService
{
    public void Show(string title, string text) => Add($"{title}: {text}");
}
