using System.Globalization;

namespace Orbwright;

/// <summary>Gives back one life after each interval, also for the time in which the game was away.</summary>
public sealed class CheckForFreeLives : Component
{
    Action<TimeSpan, int>? onCountdownUpdated;
    Action<int>? onCountdownFinished;
    Action? onBuyLife;
    bool isRunningCountdown;
    float accTime;
    int secondsLeft;

    static GameInfoMgr Info => GameInfoMgr.Instance;
    static GameConfiguration Config => Info.GameConfig;
    static int Lives => UserInfoMgr.UserInfo.num_lives;

    // A tuning without a positive interval gives the lives back a second apart, rather than none or all at once.
    static int Interval => Math.Max(1, Config.TimeToNextLife);

    /// <summary>The listeners hear of the present state at once.</summary>
    public void Subscribe(Action<TimeSpan, int> onUpdated, Action<int> onFinished, Action onBuyLife)
    {
        onCountdownUpdated += onUpdated;
        onCountdownFinished += onFinished;
        this.onBuyLife += onBuyLife;
        if (Lives < Config.MaxLives)
            TellTimeLeft();
        else
            onCountdownFinished?.Invoke(Lives);
    }

    public void Unsubscribe(Action<TimeSpan, int> onUpdated, Action<int> onFinished, Action onBuyLife)
    {
        onCountdownUpdated -= onUpdated;
        onCountdownFinished -= onFinished;
        this.onBuyLife -= onBuyLife;
    }

    public void AddLife()
    {
        onBuyLife?.Invoke();
        Info.LivesSystem.AddLife(Config);
        if (Lives >= Config.MaxLives)
            StopCountdown();
        else if (!isRunningCountdown)
            StartCountdown(Interval);
    }

    /// <summary>Only a special stage costs a life.</summary>
    public void RemoveLife()
    {
        if (!UserInfoMgr.isSpecialStage)
            return;

        // The screen may ask before this component has had its own start.
        if (!isRunningCountdown)
            CheckLives();
        Info.LivesSystem.RemoveLife(Config);
        if (Lives < Config.MaxLives && !isRunningCountdown)
            StartCountdown(Interval);
    }

    public void RefillLives()
    {
        onBuyLife?.Invoke();
        Info.LivesSystem.Refill(Config);
        AnalyticsMgr.LogEvent("CoinUse", nameof(CheckForFreeLives), Config.LivesRefillCost);
        Info.CoinsSystem.SpendCoins(Config.LivesRefillCost, save: true);
        StopCountdown();
    }

    /// <summary>Catches up with the clock.</summary>
    public void CheckLives()
    {
        isRunningCountdown = false;
        if (Lives < 0)
            Info.LivesSystem.SetLives(Config.MaxLives, Config);
        if (Lives >= Config.MaxLives || !long.TryParse(UserInfoMgr.UserInfo.next_life_time, CultureInfo.InvariantCulture, out var due))
            return;

        var overdue = Time.UtcNow.Ticks / TimeSpan.TicksPerSecond - due / TimeSpan.TicksPerSecond;
        if (overdue < 0)
        {
            // A clock that was set back must not make the wait longer than a whole interval.
            StartCountdown((int)Math.Min(-overdue, Interval));
            return;
        }

        Info.LivesSystem.SetLives(Lives + overdue / Interval + 1, Config);
        if (Lives < Config.MaxLives)
            StartCountdown(Interval - (int)(overdue % Interval));
        onCountdownFinished?.Invoke(Lives);
    }

    public void StartCountdown(int seconds)
    {
        SetTimeToNextLife(seconds);
        UserInfoMgr.saveLocal();
        (secondsLeft, isRunningCountdown) = (seconds, true);
        TellTimeLeft();
    }

    public void StopCountdown()
    {
        isRunningCountdown = false;
        onCountdownFinished?.Invoke(Lives);
    }

    /// <summary>A running countdown calls this every second, and so is saved once a minute.</summary>
    public void SetTimeToNextLife(int seconds)
    {
        UserInfoMgr.UserInfo.next_life_time = Time.UtcNow.AddSeconds(seconds).Ticks.ToString(CultureInfo.InvariantCulture);
        if (seconds % 60 == 0)
            UserInfoMgr.saveLocal();
    }

    protected override void OnStart() => CheckLives();

    protected override void OnPause(bool paused)
    {
        if (!paused)
            CheckLives();
    }

    protected override void OnUpdate()
    {
        if (!isRunningCountdown || (accTime += Time.Delta) < 1)
            return;

        accTime--;
        SetTimeToNextLife(--secondsLeft);
        TellTimeLeft();
        if (secondsLeft > 0)
            return;

        StopCountdown();
        AddLife();
    }

    void TellTimeLeft() => onCountdownUpdated?.Invoke(TimeSpan.FromSeconds(secondsLeft), Lives);
}
