/*
 * Draws the chosen levels that Campaign.WithFiles returns into one PNG, written to the path given
 * as the argument.
 */
using System.CommandLine;

namespace Orbwright.Dev;

static class SheetCommand
{
    public static Command Create()
    {
        var (levels, jobs) = (Options.Levels("61-160"), Options.Jobs());
        var output = new Argument<string>("OUT.png") { Description = "Where the picture goes" };
        var command = new Command("sheet", "Draws a contact sheet: levels at rest, small, with their numbers") { levels, jobs, output };
        command.SetAction(given =>
        {
            var shown = Campaign.WithFiles(Campaign.Range(given.GetRequiredValue(levels))).ToList();
            File.WriteAllBytes(given.GetRequiredValue(output), ContactSheet.Draw(shown, given.GetValue(jobs)).EncodePng());
            // The picture is written before this check, so a range that yields no levels still
            // reaches the drawing and then reports failure.
            return Report.Finish(new { levels = shown.Count, picture = given.GetRequiredValue(output) }, succeeded: shown.Count > 0);
        });
        return command;
    }
}
