using System.CommandLine;

namespace Orbwright.Dev;

static class ChartCommand
{
    public static Command Create()
    {
        var csv = new Option<string>("--csv") { Description = "A table that measure wrote", DefaultValueFactory = _ => MeasureCommand.DefaultCsv };
        var output = new Argument<string>("OUT.svg") { Description = "Where the chart goes" };
        var command = new Command("chart", "Draws the measured curve of the campaign: the share of wins and the shots by level") { csv, output };
        command.SetAction(given =>
        {
            var rows = CurveTable.Read(Path.Combine(Campaign.Root, given.GetRequiredValue(csv)));
            File.WriteAllText(given.GetRequiredValue(output), CurveChart.Draw(rows, "The campaign's curve, as the bot plays it"));
            return Report.Finish(new { levels = rows.Count, chart = given.GetRequiredValue(output) }, succeeded: rows.Count > 0);
        });
        return command;
    }
}
