/*
 * Draws each clip of a named rig into a PNG of its own. Run boots a strict runtime, loads the rig
 * and has RigStrip.Draw make the pictures; their paths go to the error output as they are written,
 * their count to the report.
 */
using System.CommandLine;

namespace Orbwright.Dev;

static class RigCommand
{
    public static Command Create()
    {
        var name = new Argument<string>("NAME") { Description = "The rig's path below content/rigs, without .json" };
        var folder = new Argument<string>("DIR") { Description = "Where the pictures go" };

        var command = new Command("rig", "Draws a strip of frames of each of a rig's clips") { name, folder };
        command.SetAction(given => Run(given.GetRequiredValue(name), given.GetRequiredValue(folder)));
        return command;
    }

    static int Run(string name, string folder)
    {
        try
        {
            // RigStrip.Draw takes its options from the current runtime, so one has to be up before
            // the first strip.
            using var runtime = new Runtime(new() { Strict = true });
            var data = RigData.Named(name);
            Directory.CreateDirectory(folder);
            foreach (var clip in data.Clips)
            {
                // Only the last part of the rig's path goes into the file name: a/b with the clip
                // idle gives b-idle.png.
                var path = Path.Combine(folder, $"{Path.GetFileName(name)}-{clip}.png");
                File.WriteAllBytes(path, RigStrip.Draw(data, clip).EncodePng());
                Console.Error.WriteLine(path);
            }

            return Report.Finish(new { pictures = data.Clips.Count }, succeeded: true);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return Report.Finish(new { pictures = 0 }, succeeded: false);
        }
    }
}
