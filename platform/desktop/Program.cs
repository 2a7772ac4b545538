/*
 * Reads the command line and plays one game with it. Main declares the options and hands their
 * values to Play, which builds a session, puts a window host around it and runs the host until the
 * game quits. The exit code is 0 after such a quit and 1 when startup is refused, with the reason
 * on standard error.
 */
using System.CommandLine;
using System.Globalization;

namespace Orbwright.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        // Saved numbers and dates must read back the same, whatever region the system is set to.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "The folder for the saved game",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        var settingsFile = new Option<string>("--settings")
        {
            Description = $"A file to read in place of {Settings.FileName} in the data folder",
            HelpName = "FILE",
        };

        var seed = new Option<int?>("--seed")
        {
            Description = "Deals the same chances as another game with this seed, so that the same moves play out the same",
            HelpName = "N",
        };

        var command = new RootCommand("Orbwright, a bubble shooter") { dataFolder, settingsFile, seed };
        // Without a seed a random one is drawn here, so the engine is given a number either way.
        // The settings file stays null when left out, and the session then looks in the data
        // folder.
        command.SetAction(line => Play(line.GetRequiredValue(dataFolder), line.GetValue(settingsFile), line.GetValue(seed) ?? Random.Shared.Next()));
        return command.Parse(args).Invoke();
    }

    static int Play(string dataFolder, string? settingsFile, int seed)
    {
        try
        {
            // Declared before the host and so disposed after it: the audio thread must stop
            // pulling from the mixer before the runtime goes.
            using var session = new GameSession(new SessionOptions
            {
                DataFolder = dataFolder,
                SettingsFile = settingsFile,
                SystemLanguage = Sdl.SystemLanguage(),
                Engine = new RuntimeOptions { Seed = seed },
            });
            using var host = new DesktopHost(session);
            host.Run();
            return 0;
        }
        catch (StartupException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return 1;
        }
    }
}
