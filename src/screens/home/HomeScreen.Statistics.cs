using System.Text.Json;

namespace Orbwright;

/// <summary>The month's count of logins, kept in one row of the statistics spreadsheet.</summary>
public sealed partial class HomeScreen
{
    /// <summary>The counts of the statistics row, in the order of its columns.</summary>
    public sealed record GatherLoginObj
    {
        public int login_try { get; set; }
        public int google_login { get; set; }
        public int google_login_fail { get; set; }
        public int apple_login { get; set; }
        public int apple_login_fail { get; set; }
        public int game_login { get; set; }
    }

    /// <summary>
    /// Reads the row, adds one login to it and writes it back. The two are separate requests, so a login counted by another
    /// device in between is lost; the row is a rough measure, not a ledger.
    /// </summary>
    public static void UpdateLoginLog(bool isGoogle, bool isSuccess, bool isGameLoginSuccess)
    {
        var sheets = GoogleSheetConnector.Get();
        var sheet = GoogleSheetConnector.MakeSheetName("GatherInfo", true, false);
        sheets?.GetRowsKeyValue(sheet, 1, 1, (read, answer) =>
        {
            if (!read)
                return;

            GatherLoginObj row;
            try
            {
                row = JsonSerializer.Deserialize<List<GatherLoginObj?>>(answer) is [{ } first, ..] ? first : new();
            }
            catch (JsonException)
            {
                ZOQ.LogError("JsonConvert.DeserializeObject : " + answer);
                return;
            }

            row.login_try++;
            if (isGoogle)
                _ = isSuccess ? row.google_login++ : row.google_login_fail++;
            else
                _ = isSuccess ? row.apple_login++ : row.apple_login_fail++;
            if (isGameLoginSuccess)
                row.game_login++;

            string[] cells = [$"{row.login_try}", $"{row.google_login}", $"{row.google_login_fail}", "___", $"{row.apple_login}", $"{row.apple_login_fail}", $"{row.game_login}"];
            sheets.SetRow(sheet, JsonSerializer.Serialize(cells), 2, (written, _) => ZOQ.Log("SetRow " + written));
        });
    }
}
