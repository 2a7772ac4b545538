/*
 * Regenerates both level tables through Rhythm.WriteTables, which overwrites them whole from the
 * schedule and the beat; there are no options to narrow it.
 */
using System.CommandLine;

namespace Orbwright.Dev;

static class TablesCommand
{
    public static Command Create()
    {
        var command = new Command("tables", "Writes the level tables of the campaign and the special stages, with their boxes and difficulties");
        command.SetAction(_ =>
        {
            Rhythm.WriteTables();
            return Report.Finish(new { levels = Campaign.Levels, specialStages = Campaign.SpecialStages }, succeeded: true);
        });
        return command;
    }
}
