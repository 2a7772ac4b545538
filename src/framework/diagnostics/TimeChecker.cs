namespace Orbwright;

/// <summary>A stopwatch that writes its start and its duration to the log. Stopped ones are used again.</summary>
public sealed class TimeChecker
{
    static readonly RunLocal<List<TimeChecker>> all = new(() => []);

    string? name;
    bool isUsing;
    DateTime start;

    public TimeChecker(string? name) => Start(name);

    /// <summary>A running stopwatch that nobody else is using.</summary>
    public static TimeChecker Get(string? name)
    {
        if (all.Value.Find(checker => !checker.isUsing) is { } idle)
        {
            idle.Start(name);
            return idle;
        }

        var fresh = new TimeChecker(name);
        all.Value.Add(fresh);
        return fresh;
    }

    public void Start(string? name)
    {
        this.name = name;
        start = Time.UtcNow;
        isUsing = true;
        if (name is not null)
            ZOQ.LogWarning("start : " + name);
    }

    public void Print() => Print(name);

    public void Print(string? name)
    {
        isUsing = false;
        ZOQ.LogWarningFormat("complete : {0} dur : {1}", name, (Time.UtcNow - start).TotalMilliseconds);
    }
}
