using System.CommandLine;

namespace Orbwright.Dev;

/// <summary>The options that several commands share.</summary>
static class Options
{
    public static Option<string> Levels(string fallback = "1") => Range("--levels", "level", "61-120", fallback);

    /// <summary>An option that takes one number, or a range of them as <see cref="Campaign.Range"/> reads it.</summary>
    public static Option<string> Range(string name, string one, string example, string fallback)
    {
        var option = new Option<string>(name) { Description = $"One {one}, or a range such as {example}", DefaultValueFactory = _ => fallback };
        option.Validators.Add(given =>
        {
            if (Campaign.Range(given.GetValueOrDefault<string>()).Length == 0)
                given.AddError($"{name} takes a {one}, or a range such as {example}.");
        });
        return option;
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
