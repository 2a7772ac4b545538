using System.Text;

namespace Orbwright;

/// <summary>For a developer who cuts the fonts down: every character that the current language can show, in one file.</summary>
public sealed partial class SettingsPopup
{
    const string Letters = "QWERTYUIOPASDFGHJKLZXCVBNM";
    const string Punctuation = "`~!@#$%^&*()-_=+[]{}\\|;:'\",.<>/?";
    const string Currencies = "$€£¥₩₽₺฿₹₫₱¢";

    /// <summary>Where the export of a language is written, below the data folder.</summary>
    public static string GlyphFileOf(string language) => $"/Orbwright/Fonts/Data/Assets{language}.txt";

    public void OnSaveAllWord()
    {
        var glyphs = GlyphSheet();
        ZOQ_Utill.SaveText(GlyphFileOf(Localization.CurrentLanguage), glyphs);
        MessageBoxPopup.Pop(box => box.SetInfo("test", glyphs).SetBtnText("Quit", "Cancel"));
    }

    /// <summary>The digits, the letters and the signs of a keyboard, the currencies, then every text of the game in this language.</summary>
    public static string GlyphSheet()
    {
        var sheet = new StringBuilder()
            .Append("0123456789").Append(Letters).Append(Letters.ToLowerInvariant()).Append(Punctuation)
            .Append("\n\n").Append(Currencies).Append("\n\n");
        foreach (var term in Localization.Terms)
            sheet.Append(Localization.Translate(term)).Append("  ");
        return sheet.ToString();
    }
}
