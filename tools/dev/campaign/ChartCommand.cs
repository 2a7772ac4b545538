/*
 * Builds the chart subcommand, which turns the table that measure writes into a drawing of the
 * campaign's curve. Create only declares the options and binds the action; on invocation, Run
 * reads the rows, draws them and reports the outcome.
 */
using System.CommandLine;

namespace Orbwright.Dev;

static class ChartCommand
{
    public static Command Create()
    {
        var csv = new Option<string>("--csv") { Description = "A table that measure wrote", DefaultValueFactory = _ => MeasureCommand.DefaultCsv };
        var output = new Argument<string>("OUT.svg") { Description = "Where the chart goes" };
        var command = new Command("chart", "Draws the measured curve of the campaign: the share of wins and the shots by level") { csv, output };
        // The table's path is joined to the campaign's root, whereas the output path is used as
        // typed and so follows the working directory.
        command.SetAction(given => Run(Path.Combine(Campaign.Root, given.GetRequiredValue(csv)), given.GetRequiredValue(output)));
        return command;
    }

    /// <summary>Draws the table as a chart; a table that is missing or holds no level is told of, and nothing is drawn.</summary>
    public static int Run(string csv, string output)
    {
        var rows = File.Exists(csv) ? CurveTable.Read(csv) : [];
        if (rows.Count == 0)
        {
            Console.Error.WriteLine($"{csv} holds no measured level: ./dev.sh measure writes it.");
            return Report.Finish(new { levels = 0, chart = output }, succeeded: false);
        }

        File.WriteAllText(output, CurveChart.Draw(rows, "The campaign's curve, as the bot plays it"));
        return Report.Finish(new { levels = rows.Count, chart = output }, succeeded: true);
    }
}
