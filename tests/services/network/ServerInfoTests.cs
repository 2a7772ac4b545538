/*
 * Reads the shipped server configuration and asks it, day by day through one week, which events
 * are running.
 */
namespace Orbwright.Tests;

public sealed class ServerInfoTests : IDisposable
{
    readonly TestDevice device = new();
    readonly SrvInfo shipped =
        Records.Read<SrvInfo>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", LocalGameServer.ConfigurationFile)))
        ?? throw new InvalidDataException("The server configuration does not parse.");

    public void Dispose() => device.Dispose();

    [Fact]
    public void Every_day_of_the_week_runs_an_event_and_advertisements_stay_quiet()
    {
        // Seven days from this Monday lead across the turn of the year to Sunday. Noon leaves room
        // for the game clock, which runs five hours ahead, to stay on the same weekday.
        var monday = new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero);
        for (var day = 0; day < 7; day++)
        {
            device.Calendar.SetUtcNow(monday.AddDays(day));
            // One of the three kinds is enough for a day; the roulette is checked apart, since it
            // has to run daily.
            EVENT_TYPE[] running = [.. new[] { EVENT_TYPE.ET_JOLT_STREAK, EVENT_TYPE.ET_SPECIAL_STAGE, EVENT_TYPE.ET_COLLECT_ITEM }
                .Where(kind => shipped.GetEventInfo(kind) is not null)];
            Assert.True(running.Length > 0, $"Nothing runs on {UserInfo.Now.DayOfWeek}.");
            Assert.Equal(10, shipped.GetEventInfo(EVENT_TYPE.ET_LOBBY_ROULETTE)?.level);
            Assert.Null(shipped.GetEventInfo(EVENT_TYPE.ET_START_AD));
            Assert.Null(shipped.GetEventInfo(EVENT_TYPE.ET_GAME_AD));
        }

        Assert.False(shipped.UseMRec);
    }
}
