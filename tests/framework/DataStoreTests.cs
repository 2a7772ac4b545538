/*
 * Checks how save files are written and read, and how texts are compressed, with real command-line
 * tools as the reference. JsonDataStoreProcessor reads its key from the current device's Settings,
 * so tests that encrypt start a TestDevice with one before calling the store. TempFolder gives
 * each test its own place for files.
 */
using System.Text;

namespace Orbwright.Tests;

public sealed class DataStoreTests : IDisposable
{
    /// <summary>
    /// 32 ASCII characters, hence the 32 bytes that an AES-256 key takes.
    /// </summary>
    const string Key = "0123456789abcdefABCDEFghijklmnop";
    const string Json = """{"name":"구슬 🔮","coins":120}""";

    readonly TempFolder folder = new();

    static JsonDataStoreProcessor Store => JsonDataStoreProcessor.SharedInstance;

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(Json)]
    [InlineData("exactly 16 bytes")]
    public void The_stored_text_is_what_openssl_gives_for_the_same_key(string text)
    {
        using var engine = new TestDevice(new Settings { DataStoreKey = Key });
        var (plain, secret) = (folder.PathOf("plain"), folder.PathOf("secret"));
        Assert.True(Store.Save(text, plain, isEncrypt: false));
        Assert.True(Store.Save(text, secret, isEncrypt: true));

        var hexKey = Convert.ToHexString(Encoding.UTF8.GetBytes(Key));
        // ECB takes no initialisation vector, so the same key and text give the same output and
        // can be compared directly. -a with -A asks for Base64 on a single line.
        var openssl = Tool.Run("openssl", "enc", "-aes-256-ecb", "-a", "-A", "-K", hexKey, "-in", plain);

        Assert.Equal(openssl.Output.Trim(), File.ReadAllText(secret));
        Assert.Equal((text, text), (Store.Load(plain, isEncrypt: false), Store.Load(secret, isEncrypt: true)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not Base64!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void A_missing_empty_or_damaged_file_loads_as_nothing(string? content)
    {
        using var engine = new TestDevice(new Settings { DataStoreKey = Key });
        if (content is not null)
            File.WriteAllText(folder.PathOf("save"), content);

        Assert.Equal("", Store.Load(folder.PathOf("save"), isEncrypt: true));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("tooShort")]
    public void Without_a_usable_key_the_error_names_the_setting_and_the_old_file_stays(string? key)
    {
        using var engine = new TestDevice(new Settings { DataStoreKey = key });
        File.WriteAllText(folder.PathOf("save"), "old");

        var error = Assert.Throws<InvalidOperationException>(() => Store.Save(Json, folder.PathOf("save"), isEncrypt: true));

        Assert.Contains("DataStoreKey", error.Message);
        // The rejected key must appear neither in the full error text nor in the printed settings,
        // as either could end up in a log.
        Assert.DoesNotContain("tooShort", $"{error} {engine.Device.Settings}");
        Assert.Equal("old", File.ReadAllText(folder.PathOf("save")));
    }

    [Fact]
    public void Saving_replaces_the_file_without_writing_into_it_and_a_failure_leaves_no_litter()
    {
        using var engine = new TestDevice();
        File.WriteAllText(folder.PathOf("save"), "old");
        // A hard link is a second name for the same file. If Save wrote into the file, twin would
        // read "new" as well; replacing it leaves twin with "old".
        Tool.Run("ln", folder.PathOf("save"), folder.PathOf("twin"));
        // A directory in the target's place makes a save fail, as does a parent folder that
        // doesn't exist.
        Directory.CreateDirectory(folder.PathOf("taken"));

        Assert.True(Store.Save("new", folder.PathOf("save"), isEncrypt: false));
        Assert.False(Store.Save("new", folder.PathOf("taken"), isEncrypt: false));
        Assert.False(Store.Save("new", folder.PathOf("missing/save"), isEncrypt: false));

        // Only save and twin may be left; a forgotten temporary file would add a third entry.
        Assert.Equal(["new", "old"], Directory.GetFiles(folder.Path).Order().Select(File.ReadAllText));
    }

    [Theory]
    [InlineData("")]
    [InlineData(Json)]
    public void Packed_texts_open_in_gzip_and_its_files_open_here(string text)
    {
        File.WriteAllBytes(folder.PathOf("ours.gz"), GZipCompressor.Compress(text));
        File.WriteAllText(folder.PathOf("theirs"), text);
        // gzip replaces the file with theirs.gz.
        Tool.Run("gzip", folder.PathOf("theirs"));

        Assert.Equal((0, text), Tool.Run("gzip", "-dc", folder.PathOf("ours.gz")));
        Assert.Equal(text, GZipCompressor.Decompress(File.ReadAllBytes(folder.PathOf("theirs.gz"))));
    }
}
