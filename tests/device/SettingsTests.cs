/*
 * Writes a JSON text as the settings file of a temporary data folder, loads it through
 * Settings.In, and checks either the resulting Settings or the message of the StartupException.
 */
namespace Orbwright.Tests;

public sealed class SettingsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_key_is_optional()
    {
        Assert.Equal(new Settings(), Load("{}"));
        // The comment, the unknown key and the trailing comma must all be accepted, and the keys
        // left out keep their defaults.
        Assert.Equal(
            new Settings { ApiBaseUrl = new Uri("http://localhost:8080/api/") },
            Load("""{ /* mine */ "ApiBaseUrl": "http://localhost:8080/api/", "FromALaterVersion": 1, }"""));
    }

    [Theory]
    [InlineData("", "line 1")]
    [InlineData("null", "line 1")]
    [InlineData("{\n\n  oops", "line 3")]
    [InlineData("""{ "DrawOnCpu": "yes" }""", "DrawOnCpu")]
    [InlineData("""{ "ApiBaseUrl": "localhost" }""", "ApiBaseUrl")]
    [InlineData("""{ "ContentHostUrl": "file:///etc" }""", "ContentHostUrl")]
    [InlineData("""{ "SheetServiceUrl": "ftp://sheets.test/" }""", "SheetServiceUrl")]
    [InlineData("""{ "RewardPoints": { "Key": "short" } }""", "RewardPoints.Key")]
    [InlineData("""{ "RewardPoints": { "WebFrontUrl": "ftp://a" } }""", "RewardPoints.WebFrontUrl")]
    public void A_bad_file_is_refused_with_the_place_of_the_fault(string json, string place)
    {
        var message = Assert.Throws<StartupException>(() => Load(json)).Message;
        Assert.Contains(folder.PathOf(Settings.FileName), message);
        Assert.Contains(place, message);
    }

    Settings Load(string json)
    {
        // The file must be in place before Settings.In reads it; a second call in the same test
        // overwrites it.
        File.WriteAllText(folder.PathOf(Settings.FileName), json);
        using var data = new DataFolder(folder.Path);
        return Settings.In(data);
    }
}
