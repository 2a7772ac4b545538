namespace Orbwright.Dev;

/// <summary>One thing found wrong during a soak, with what repeats it.</summary>
public sealed record Finding(string Kind, string What, int Seed, string From, int Step, double GameSeconds)
{
    public string Again => $"--seeds {Seed} --from {From} --until-step {Step}";

    public override string ToString() => $"{Kind} at step {Step} ({Again}): {What}";
}

/// <summary>
/// Watches a soak for what must never happen: a balance below zero, progress that goes back, a pooled object that is idle and in
/// use at once, and listeners, polls and calls that pile up from one visit of a screen to the next.
/// </summary>
public sealed class Watch(Action<string, string> report)
{
    // How far a count may rise above its level at the second visit of the same screen before it counts as piling up. The first
    // visit is left out, since it makes what lives as long as the process.
    const int ListenerSlack = 3;
    const int PollSlack = 6;
    const int CallSlack = 12;
    const float ObjectSlack = 0.3f;
    const int RisingVisits = 3;

    readonly Dictionary<string, Snapshot> baselines = [];
    readonly Dictionary<string, int> visits = [];
    readonly Dictionary<string, (int Count, int Last)> highs = [];
    readonly HashSet<string> told = [];
    readonly Dictionary<string, int> levelStars = [];
    readonly HashSet<string> seenBalances = [];
    int nextLevel;
    string? signedIn;
    int beforeReset;
    bool started;

    /// <summary>Tells the watch that the program has just started again on the same data.</summary>
    public void Started() => started = true;

    /// <summary>Checks the player's record after every step.</summary>
    public void CheckRecord()
    {
        var player = UserInfoMgr.UserInfo;
        Balance("coins", player.num_coins);
        Balance("lives", player.num_lives);
        Balance("piggy bank", player.PiggyBankCoin);
        foreach (var (booster, count) in player.num_boosters)
            Balance($"booster {booster}", count);
        foreach (var (booster, count) in player.num_starting_boosters)
            Balance($"starting booster {booster}", count);

        // Signing in as another player, or out, plays that player's record from then on.
        var account = UserInfoMgr.GetID();
        if (account != signedIn)
            (signedIn, nextLevel) = (account, 0);
        if (nextLevel == 0)
            levelStars.Clear();

        // The player may reset the game in the settings, which leaves no level won and no star. Until the reset reaches the
        // server, the server's last copy from before it has come further, and wins at the next start: a leap of many levels.
        var isReset = player is { next_level: 0, level_stars.Count: 0 };
        if (isReset)
            beforeReset = Math.Max(beforeReset, nextLevel);
        var oldCopyBack = beforeReset > 0 && player.next_level > nextLevel + 1;

        // Until then there are two copies, the reset one here and the older one there, and which of them a start plays depends on
        // whether the server is in reach and which has come further: after a reset, each start is judged afresh.
        var otherCopy = beforeReset > 0 && started;
        started = false;
        if (isReset || oldCopyBack || otherCopy)
            levelStars.Clear();
        else if (player.next_level < nextLevel)
            Tell("lost progress", $"next_level went from {nextLevel} down to {player.next_level}");

        // A new run of the festival starts its stages afresh.
        if (player.event_next_level == GameplayConstants.SpecialStageStartLevel && !player.level_stars.Keys.Any(IsStage))
            levelStars.Keys.Where(IsStage).ToList().ForEach(stage => levelStars.Remove(stage));
        nextLevel = player.next_level;

        foreach (var (level, stars) in levelStars)
        {
            if (player.level_stars.GetValueOrDefault(level) < stars)
                Tell("lost progress", $"the stars of level {level} went from {stars} down to {player.level_stars.GetValueOrDefault(level)}");
        }

        foreach (var (level, stars) in player.level_stars)
            levelStars[level] = stars;
    }

    static bool IsStage(string level) => int.TryParse(level.TrimEnd('_'), out var number) && number >= GameplayConstants.SpecialStageStartLevel;

    // A count of -1 means that the record has not been given that yet; below zero after it had a value is a fault.
    void Balance(string name, int value)
    {
        if (value >= 0)
            seenBalances.Add(name);
        else if (seenBalances.Contains(name) || value < -1)
            Tell("negative balance", $"{name} is {value}");
    }

    public void CheckPools()
    {
        foreach (var pool in Scene.FindAll<ObjectPool>(includeInactive: true))
        {
            var idle = pool.Idle.Where(item => item.IsAlive()).ToList();
            if (idle.Count != idle.Distinct().Count())
                Tell("pooled twice", $"an object of the pool {pool.Object.Name} waits in it twice");
            if (idle.FirstOrDefault(item => item.Object.IsActive || !item.isInPool) is { } loose)
                Tell("pooled twice", $"{loose.Object.Name} waits in the pool {pool.Object.Name} and is in use");
        }

        foreach (var pool in GoPoolContainer.All)
        {
            var idle = pool.Idle.Where(item => item.IsAlive()).ToList();
            if (idle.Count != idle.Distinct().Count())
                Tell("pooled twice", $"an object of {idle[0].GetType().Name} waits in its pool twice");
        }
    }

    /// <summary>Counts what lives on at each arrival on a screen that has settled, and tells of counts that keep rising.</summary>
    public void Arrived(string screen, bool countObjects)
    {
        var now = Snapshot.Take();
        foreach (var orphans in now.Orphans.GroupBy(orphan => orphan.EventId))
            Tell("piling up", $"listeners of \"{orphans.Key}\" outlived their owners, on {screen}", $"{orphans.Count()}, such as the owner {orphans.First().Owner}");
        var visit = visits[screen] = visits.GetValueOrDefault(screen) + 1;
        if (visit == 2)
            baselines[screen] = now;
        if (visit <= 2)
            return;

        var first = baselines[screen];
        foreach (var (eventId, count) in now.Untagged)
        {
            if (count > first.Untagged.GetValueOrDefault(eventId) + ListenerSlack)
                PileUp(screen, $"untagged listeners of \"{eventId}\"", first.Untagged.GetValueOrDefault(eventId), count, visit);
        }

        // Calls and polls that wait a moment are in flight at any arrival; only a count that stays high and rising piles up.
        if (Rising(screen, "polls", now.Polls, first.Polls + PollSlack) is { } polls)
            PileUp(screen, "condition polls", first.Polls, polls, visit);
        if (Rising(screen, "calls", now.Calls, first.Calls + CallSlack) is { } calls)
            PileUp(screen, "delayed calls", first.Calls, calls, visit);
        foreach (var twice in now.Overlays.GroupBy(name => name).Where(same => same.Count() > 1))
            Tell("piling up", $"{twice.Count()} device overlays \"{twice.Key}\" at once, on {screen}");
        if (countObjects && now.Objects > first.Objects * (1 + ObjectSlack) + 50)
            PileUp(screen, "objects", first.Objects, now.Objects, visit);
    }

    /// <summary>The count, once it has been above the bound and no lower than before at this many visits in a row.</summary>
    int? Rising(string screen, string what, int count, int bound)
    {
        var key = $"{screen} {what}";
        var run = highs.GetValueOrDefault(key);
        run = count > bound && (run.Count == 0 || count >= run.Last) ? (run.Count + 1, count) : (0, 0);
        highs[key] = run;
        return run.Count >= RisingVisits ? count : null;
    }

    void PileUp(string screen, string what, int before, int after, int visit)
    {
        if (told.Add($"{screen} {what}"))
            Tell("piling up", $"{what} on {screen}: {before} at the second visit, {after} at visit {visit}");
    }

    /// <summary>Tells of a fault once, however often it is seen; the detail is told with it the first time.</summary>
    void Tell(string kind, string what, string? detail = null)
    {
        if (told.Add($"{kind} {what}"))
            report(kind, detail is null ? what : $"{what}: {detail}");
    }

    /// <param name="Untagged">The listeners of each event that have no owner to remove them.</param>
    /// <param name="Orphans">The listeners whose owner, named by its instance id, is no longer in the scene.</param>
    sealed record Snapshot(Dictionary<string, int> Untagged, List<(string EventId, int Owner)> Orphans, int Polls, int Calls, List<string> Overlays, int Objects)
    {
        public static Snapshot Take()
        {
            var listeners = ZoqEventManager.Listeners().ToList();
            HashSet<int> alive = [];
            var objects = Scene.Roots.Sum(root => Gather(root, alive));
            return new(listeners.Where(listener => listener.Tag is null).CountBy(listener => listener.EventId).ToDictionary(),
                [.. listeners.Where(listener => listener.Tag is int owner && !alive.Contains(owner)).Select(listener => (listener.EventId, (int)listener.Tag!))],
                CheckExcute.PendingCount, DelayedCall.Get()?.PendingCount ?? 0, [.. Scene.FindAll<DeviceOverlay>(includeInactive: true).Select(overlay => overlay.Object.Name)], objects);
        }

        // Counts the objects of a tree, and notes the ids of them and their components.
        static int Gather(SceneObject node, HashSet<int> alive)
        {
            alive.Add(node.InstanceId);
            foreach (var component in node.Components)
                alive.Add(component.InstanceId);
            return 1 + node.Children.Sum(child => Gather(child, alive));
        }
    }
}
