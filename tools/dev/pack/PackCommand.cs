/*
 * Offers content packing on the command line and turns its result into a report and an exit code.
 * The parsed options go to Run, which leaves the packing to ContentPack.Write and reports the
 * build, the folder and each bundle. File and format errors become a failed report with build 0;
 * other exceptions pass through.
 */
using System.CommandLine;

namespace Orbwright.Dev;

static class PackCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "The root of the web host's folder; the content goes below it, in bundle/" };
        var build = new Option<int?>("--build") { Description = "The content's build number; one more than the last pack's by default" };
        var content = new Option<string>("--content")
        {
            Description = "The baked content to pack",
            DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "content"),
        };

        var command = new Command("pack", "Packs the levels and tables into content bundles and writes their control file") { folder, build, content };
        command.SetAction(given => Run(given.GetRequiredValue(content), given.GetRequiredValue(folder), given.GetValue(build)));
        return command;
    }

    static int Run(string content, string folder, int? build)
    {
        try
        {
            var controls = ContentPack.Write(content, folder, build);
            // Success needs at least one bundle: ContentPack.Write skips a bundle that has no
            // files, so an empty or missing content folder gives an empty list here and not an
            // exception.
            return Report.Finish(new
            {
                controls.build,
                folder = ContentPack.FolderIn(Path.GetFullPath(folder)),
                bundles = controls.bundleContents.Select(bundle => new { name = bundle.bundleName, bundle.hash, bytes = (long)bundle.dataSize }),
            }, succeeded: controls.bundleContents.Count > 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            return Report.Finish(new { build = 0, folder, bundles = Array.Empty<object>() }, succeeded: false);
        }
    }
}
