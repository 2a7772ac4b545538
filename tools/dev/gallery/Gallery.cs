using System.Reflection;

namespace Orbwright.Dev;

/// <summary>Every method marked as an exhibit, each run in a game of its own.</summary>
public static class Gallery
{
    static readonly SortedDictionary<string, Action<Studio>> exhibits = new(typeof(Gallery).Assembly.GetTypes()
        .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(method => method.IsDefined(typeof(ExhibitAttribute)))
        .ToDictionary(method => method.Name, method => method.CreateDelegate<Action<Studio>>()), StringComparer.Ordinal);

    public static IEnumerable<string> Exhibits => exhibits.Keys;

    /// <summary>Plays one exhibit, calling back with the picture's name whenever the game is ready for one.</summary>
    public static void Show(string exhibit, string language, Action<HeadlessHost, string> shoot)
    {
        using var game = new HeadlessHost();
        Localization.CurrentLanguage = language;

        // The title screen takes the language from the preferences, as a player's next start would.
        ExtendPrefs.SetString(HomeScreen.LanguageKey, Localization.CurrentLanguage);
        exhibits[exhibit](new Studio(game, name => shoot(game, name)));
    }
}
