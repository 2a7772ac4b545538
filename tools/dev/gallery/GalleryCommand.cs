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
        language.AcceptOnlyFromAmong([.. Language.All.SelectMany(known => new[] { known.File, known.Name }).Distinct()]);

        var command = new Command("gallery", "Draws every screen, dialog and piece in the running game") { folder, language, only };
        command.SetAction(given => Run(given.GetRequiredValue(folder), given.GetRequiredValue(language), given.GetRequiredValue(only)));
        return command;
    }

    static int Run(string folder, string language, string only)
    {
        Directory.CreateDirectory(folder);
        var (pictures, failures) = (0, 0);
        Parallel.ForEach(Gallery.Exhibits.Where(name => name.Contains(only, StringComparison.OrdinalIgnoreCase)), exhibit =>
        {
            try
            {
                Gallery.Show(exhibit, language, Save);
            }
            catch (Exception exception)
            {
                Console.Error.WriteLine($"{exhibit} failed: {exception}");
                Interlocked.Increment(ref failures);
            }
        });
        return Report.Finish(new { pictures, failures, seed = new HeadlessOptions().Seed }, succeeded: failures == 0 && pictures > 0);

        void Save(HeadlessHost game, string name)
        {
            game.SavePicture(Path.Combine(folder, $"{name}.png"));
            Console.Error.WriteLine(name);
            Interlocked.Increment(ref pictures);
        }
    }
}
