/*
 * Defines the gallery command and runs it: the exhibits whose names match are played side by side,
 * and their pictures are saved as PNG files in one folder. Create hands the parsed options to Run,
 * which gives its local Save to the gallery as the callback for each picture. Save runs on several
 * threads, so the counters it shares with Run are raised only through Interlocked.
 */
using System.CommandLine;

namespace Orbwright.Dev;

static class GalleryCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Where the pictures go" };
        var language = new Option<string>("--language")
        {
            Description = "The language, by its file or its name, as a system in that language first shows it",
            DefaultValueFactory = _ => "English",
        };
        var only = new Option<string>("--only") { Description = "Only the exhibits whose names contain this", DefaultValueFactory = _ => "" };
        var frames = new Option<int>("--frames") { Description = "Takes this many consecutive pictures for each one, to see the motion", DefaultValueFactory = _ => 1 };
        var step = new Option<float>("--step") { Description = "The seconds between the pictures of a strip", DefaultValueFactory = _ => 1 / 30f };
        // Any other word is refused when the command line is parsed, before Run starts. Distinct
        // drops a name that also serves as a file name.
        language.AcceptOnlyFromAmong([.. Language.All.SelectMany(known => new[] { known.File, known.Name }).Distinct()]);

        var command = new Command("gallery", "Draws every screen, dialog and piece in the running game") { folder, language, only, frames, step };
        command.SetAction(given => Run(given.GetRequiredValue(folder), given.GetRequiredValue(language), given.GetRequiredValue(only),
            new Strip(given.GetRequiredValue(frames), given.GetRequiredValue(step))));
        return command;
    }

    static int Run(string folder, string language, string only, Strip strip)
    {
        Directory.CreateDirectory(folder);
        var (pictures, failures) = (0, 0);
        // Case is ignored, so "map" picks LevelMapStart and SpecialStageMap among others.
        Parallel.ForEach(Gallery.Exhibits.Where(name => name.Contains(only, StringComparison.OrdinalIgnoreCase)), exhibit =>
        {
            // Caught within the loop's body, since an exception that left it would keep further
            // exhibits from starting and skip the report.
            try
            {
                Gallery.Show(exhibit, language, Save, strip);
            }
            catch (Exception exception)
            {
                Console.Error.WriteLine($"{exhibit} failed: {exception}");
                Interlocked.Increment(ref failures);
            }
        });
        // A run with no picture counts as failed too, so a filter that matches nothing does not
        // pass for a success.
        return Report.Finish(new { pictures, failures, seed = new HeadlessOptions().Seed }, succeeded: failures == 0 && pictures > 0);

        // The name alone makes the path, so two exhibits must not use the same picture name.
        void Save(HeadlessHost game, string name)
        {
            game.SavePicture(Path.Combine(folder, $"{name}.png"));
            Console.Error.WriteLine(name);
            Interlocked.Increment(ref pictures);
        }
    }
}
