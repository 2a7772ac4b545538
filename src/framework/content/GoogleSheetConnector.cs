using System.Globalization;

namespace Orbwright;

/// <summary>
/// The client of a spreadsheet web service: each request is one GET whose query names the spreadsheet, the sheet, the shared password
/// and an action. The reply is a text whose meaning belongs to the caller. Without a service in the settings nothing is sent, and
/// every request fails at once. The password never reaches the log.
/// </summary>
public sealed class GoogleSheetConnector : MonoSingleton<GoogleSheetConnector>
{
    const string Hidden = "***";

    public string defaultSheet { get; set; } = "";
    public string webServiceUrl { get; set; } = "";
    public string password { get; set; } = "";
    public float maxWaitTime { get; set; } = 10;
    public string statisticsWorksheetName { get; set; } = "Statistics";
    public bool debugMode { get; set; }

    /// <summary>The head, then the version if asked, then the year and month of the game's clock if asked: "GatherInfo2027_3".</summary>
    public static string MakeSheetName(string head, bool withMonth, bool withVersion) =>
        head + (withVersion ? EditedBuildOption.AndroidVersion : "") + (withMonth ? $"{UserInfo.Now.Year}_{UserInfo.Now.Month}" : "");

    public void GetRowsKeyValue(string sheetName, int start, int count, Action<bool, string>? onRecv) =>
        Send(sheetName, onRecv, ("action", "GetRows"), ("start", Number(start)), ("count", Number(count)));

    public void GetRow(string sheetName, int row, int col_cnt, Action<bool, string>? onRecv) =>
        Send(sheetName, onRecv, ("action", "GetRow"), ("col_cnt", Number(col_cnt)), ("row", Number(row)));

    public void SetRow(string sheetName, string value, int row, Action<bool, string>? onRecv) =>
        Send(sheetName, onRecv, ("action", "SetRow"), ("val1", value), ("row", Number(row)));

    public void SetRowText(string sheetName, string value, int row, Action<bool, string>? onRecv) =>
        Send(sheetName, onRecv, ("action", "SetRowLaw"), ("val1", value), ("row", Number(row)));

    public void SetData(string sheetName, int row, int col, object? value, Action<bool, string>? onRecv) =>
        Send(sheetName, onRecv, ("action", "SetData"), ("row", Number(row)), ("col", Number(col)),
            ("value", Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));

    public void AddAccMedian(string sheetName, int row, int col, int count_col, float value, Action<bool, string>? onRecv) =>
        Send(sheetName, onRecv, ("action", "AddAccMedian"), ("value", value.ToString(CultureInfo.InvariantCulture)), ("row", Number(row)),
            ("col", Number(col)), ("count_col", Number(count_col)));

    public void AddCount(string sheetName, int row, int col, Action<bool, string>? onRecv) =>
        Send(sheetName, onRecv, ("action", "AddCount"), ("row", Number(row)), ("col", Number(col)));

    public void SubCount(string sheetName, int row, int col, Action<bool, string>? onRecv) =>
        Send(sheetName, onRecv, ("action", "SubCount"), ("row", Number(row)), ("col", Number(col)));

    public void ReqDataOnTheCloud(string action, string sheetName, string tagName, string value1, string value2, Action<bool, string>? onRecv) =>
        ReqDataOnTheCloud2(defaultSheet, action, sheetName, tagName, value1, value2, onRecv);

    /// <summary>A request to any spreadsheet of the service. Its reply is logged, and handed to the callback on the main thread.</summary>
    public void ReqDataOnTheCloud2(string spreadsheetId, string action, string sheetName, string tagName, string value1, string value2,
        Action<bool, string>? onRecv) =>
        Ask(spreadsheetId, sheetName, [("val1", tagName), ("val2", value1), ("val3", value2), ("action", action)], (ok, text) =>
        {
            onRecv?.Invoke(ok, text);
            Logger(text);
        });

    public void DownLoadText(int ReturnIndex, string url, Action<bool, int, string> onLoad) => DownLoadText(ReturnIndex, url, null, onLoad);

    public void DownLoadText(int ReturnIndex, string url, HttpContent? wform, Action<bool, int, string> onLoad) =>
        Run(LoadWebText(ReturnIndex, url, wform, onLoad));

    /// <summary>Posts the form, or gets the address when there is none; hands over the trimmed reply, or the error in its place.</summary>
    public IEnumerator<Wait> LoadWebText(int ReturnIndex, string url, HttpContent? wform, Action<bool, int, string> onLoad) =>
        ZOQ_Utill.LoadWebText(url, wform, (ok, text) => onLoad(ok, ReturnIndex, text));

    /// <summary>Writes to the log, with the password blotted out wherever it appears.</summary>
    public void Logger(string str) => ZOQ.Log(password == "" ? str : str.Replace(password, Hidden).Replace(Uri.EscapeDataString(password), Hidden));

    protected override void OnCreate()
    {
        base.OnCreate();
        var settings = DeviceServices.Current.Settings;
        (webServiceUrl, defaultSheet, password) = (settings.SheetServiceUrl?.AbsoluteUri ?? "", settings.SheetId ?? "", settings.SheetPassword ?? "");
    }

    void Send(string sheetName, Action<bool, string>? onRecv, params (string Key, string Value)[] action) =>
        Ask(defaultSheet, sheetName, action, (ok, text) =>
        {
            onRecv?.Invoke(ok, text);
            if (text != "" || action[0].Value != "AddCount")
                Logger(text);
        });

    void Ask(string spreadsheetId, string sheetName, IEnumerable<(string Key, string Value)> action, Action<bool, string> onDone)
    {
        if (webServiceUrl == "")
            onDone(false, "No spreadsheet service is set.");
        else
            DownLoadText(0, Address(spreadsheetId, sheetName, action), (ok, _, text) => onDone(ok, text));
    }

    // Every value is escaped, so a name or a value can't add to the query or change what it asks.
    string Address(string spreadsheetId, string sheetName, IEnumerable<(string Key, string Value)> action) =>
        webServiceUrl + "?" + string.Join("&", new (string Key, string Value)[] { ("ssid", spreadsheetId), ("sheet", sheetName), ("pass", password) }.Concat(action)
            .Select(part => part.Key + "=" + Uri.EscapeDataString(part.Value)));

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
