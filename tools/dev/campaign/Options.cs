using System.CommandLine;

namespace Orbwright.Dev;

/// <summary>The options that the campaign's commands share.</summary>
static class Options
{
    public static Option<string> Levels(string fallback = "1")
    {
        var levels = new Option<string>("--levels") { Description = "One level, or a range such as 61-120", DefaultValueFactory = _ => fallback };
        levels.Validators.Add(given =>
        {
            if (Campaign.Range(given.GetValueOrDefault<string>()).Length == 0)
                given.AddError("--levels takes a level, or a range such as 61-120.");
        });
        return levels;
    }

    public static Option<int> Runs(int fallback) => new("--runs") { Description = "Games of each level", DefaultValueFactory = _ => fallback };

    /// <summary>Where a command keeps its table of results, below the top of the source tree.</summary>
    public static Option<string> Csv(string fallback) => new("--csv")
    {
        Description = "The table of results, kept across runs, for the chart",
        DefaultValueFactory = _ => fallback,
    };

    public static Option<int> Jobs() => new("--jobs")
    {
        Description = "Games played side by side; pin them to cores with taskset",
        DefaultValueFactory = _ => Environment.ProcessorCount,
    };
}
