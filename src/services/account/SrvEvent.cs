using System.Text.Json.Serialization;

namespace Orbwright;

/// <summary>A window of time in which an event runs: between two dates, or on the same days each week.</summary>
public sealed class SrvEvent
{
    public bool weekly { get; set; }

    /// <summary>Runs of weekdays, from Monday 0 to Sunday 6: "0123" is Monday to Thursday, "560" Saturday to Monday.</summary>
    public List<string>? day_of_week { get; set; }

    public string? name { get; set; }
    public string? start { get; set; }
    public string? until { get; set; }

    /// <summary>The lowest next level at which the event is offered.</summary>
    public int level { get; set; }

    [JsonIgnore]
    public DateTime Start => Window?.Start ?? UserInfo.Now.AddDays(7);

    [JsonIgnore]
    public DateTime Until => Window?.Until ?? UserInfo.Now.AddDays(-7);

    [JsonIgnore]
    public bool isActivated => (long)(Start - UserInfo.Now).TotalSeconds <= 0 && (long)(Until - UserInfo.Now).TotalSeconds > 0;

    [JsonIgnore]
    public bool isActivatedCheckLevel => UserInfoMgr.UserInfo.next_level >= level && isActivated;

    (DateTime Start, DateTime Until)? Window => weekly ? ThisWeek()
        : (Records.ReadDate(start), Records.ReadDate(until)) is ({ } from, { } to) ? (from, to)
        : null;

    (DateTime, DateTime)? ThisWeek()
    {
        var midnight = UserInfo.Now.Date;
        var today = ((int)midnight.DayOfWeek + 6) % 7;
        if (day_of_week?.FindLast(days => days?.Contains((char)('0' + today)) == true) is not { } run)
            return null;

        // A run may have begun last week, and may end next week.
        var (first, last) = (run[0] - '0', run[^1] - '0');
        return (midnight.AddDays(-((today - first + 7) % 7)), midnight.AddDays((last - today + 7) % 7 + 1));
    }
}
