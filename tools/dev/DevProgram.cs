/*
 * Gathers the authoring and measuring commands under one root command, then parses the arguments
 * and runs the command they name.
 */
using System.CommandLine;

namespace Orbwright.Dev;

static class DevProgram
{
    /// <summary>
    /// The braces add the subcommands before Parse runs, and Invoke's result becomes the exit code.
    /// </summary>
    static int Main(string[] arguments) => new RootCommand("Authoring and measuring tools for Orbwright")
    {
        BenchCommand.Create(),
        CalibrateCommand.Create(),
        ChartCommand.Create(),
        ComposeCommand.Create(),
        GalleryCommand.Create(),
        KillTestCommand.Create(),
        KillTestCommand.CreatePlayer(),
        MeasureCommand.Create(),
        PackCommand.Create(),
        PlayCommand.Create(),
        RecordAudioCommand.Create(),
        SeedsCommand.CreateReplay(),
        RigCommand.Create(),
        SeedsCommand.CreateSeeds(),
        SheetCommand.Create(),
        SoakCommand.Create(),
        TablesCommand.Create(),
    }.Parse(arguments).Invoke();
}
