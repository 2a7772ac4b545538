using System.CommandLine;

namespace Orbwright.Dev;

static class DevProgram
{
    static int Main(string[] arguments) => new RootCommand("Authoring and measuring tools for Orbwright")
    {
        GalleryCommand.Create(),
        PackCommand.Create(),
        PlayCommand.Create(),
        RecordAudioCommand.Create(),
        RigCommand.Create(),
    }.Parse(arguments).Invoke();
}
