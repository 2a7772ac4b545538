namespace Orbwright;

/// <summary>
/// The terms of service and the privacy policy. Where the settings give an address on the web the browser opens it; otherwise
/// the page that ships with the game is shown inside it.
/// </summary>
public static class LegalPages
{
    public const string Terms = "Terms";
    public const string Privacy = "Privacy";

    const string ShippedFolder = "pages";

    public static void OpenTerms() => Open(DeviceServices.Current.Settings.TermsPageUrl, Terms);

    public static void OpenPrivacy() => Open(DeviceServices.Current.Settings.PrivacyPageUrl, Privacy);

    /// <summary>The file of a shipped page in the player's language: Korean, or English for everyone else.</summary>
    public static string FileOf(string page) => Localization.Current == Language.Korean ? $"{page}.html" : $"{page}_eng.html";

    /// <summary>
    /// Copies a shipped page into the data folder, where the web view reads it, and answers its address there. Only the name
    /// of a file in the game's own folder of pages is accepted.
    /// </summary>
    public static Uri? CopyToDataFolder(string fileName)
    {
        if (Path.GetFileName(fileName) != fileName || !fileName.EndsWith(".html", StringComparison.Ordinal))
            return null;

        var source = Path.Combine(AppContext.BaseDirectory, "content", ShippedFolder, fileName);
        if (!File.Exists(source))
            return null;

        var copy = DeviceServices.Current.DataFolder.PathOf(Path.Combine(ShippedFolder, fileName));
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(source, copy, overwrite: true);
        return new Uri(copy);
    }

    static void Open(Uri? onTheWeb, string page)
    {
        if (onTheWeb is not null)
            DeviceServices.Current.Browser.Open(onTheWeb);
        else
            WebViewPopup.Pop(view => view.Init(FileOf(page)));
    }
}
