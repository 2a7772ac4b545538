namespace Orbwright.Tests;

static class MonthlyCounts
{
    /// <summary>How often the local game server has counted that kind this month, once every request on its way has arrived.</summary>
    public static long Counted(this HeadlessHost game, WebConnector.ADD_COUNT_TYPE counter)
    {
        game.AwaitNetwork(() => WebConnector.Get() is not { PendingRequests: > 0 });
        return game.Session.Server!.CountOf(counter.ToString(), WebConnector.CountMonth);
    }
}
