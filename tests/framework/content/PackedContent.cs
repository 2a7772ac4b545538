using Orbwright.Bake;

namespace Orbwright.Tests;

/// <summary>
/// Levels packed as a content host serves them, from a static web server on loopback. It can be told to cut its bundles short.
/// </summary>
sealed class PackedContent : IDisposable
{
    readonly TempFolder source = new();
    readonly TempFolder web = new();
    readonly LoopbackServer server;

    public PackedContent(int maxConnections = 200) => server = new(Serve, maxConnections);

    public Uri Address => server.Address;
    public string BaseUrl => Address.AbsoluteUri.TrimEnd('/') + ResourceDB.BundleFolder;
    public string Folder => ContentPack.FolderIn(web.Path);
    public string ControlFile => Path.Combine(Folder, BundleControls.FileName);
    public bool CutsBundlesShort { get; set; }

    /// <summary>The paths asked for, in order.</summary>
    public List<string> Fetched { get; } = [];

    /// <summary>A level in its drawn form, with that many shots.</summary>
    public static string Level(int shots, string board = "R R Y Y B B\n R Y Y B B") =>
        $"shots {shots}\nstars 100 200 300\ncolors R Y B\ngoal clear\nlauncher R Y B\nboard\n{board}\n";

    /// <summary>Packs these levels, by number, over whatever was packed before, with a table that never changes.</summary>
    public BundleControls Pack(params (int Number, string Text)[] levels)
    {
        Directory.CreateDirectory(Path.Combine(source.Path, "JsnLevels"));
        Directory.CreateDirectory(Path.Combine(source.Path, "tables"));
        File.WriteAllText(Path.Combine(source.Path, "tables", "Sample.json"), """{ "ver": 1, "info": [] }""");
        foreach (var (number, text) in levels)
            File.WriteAllText(Path.Combine(source.Path, "JsnLevels", $"{number}.json"), LevelText.ToJson(number, text));
        return ContentPack.Write(source.Path, web.Path);
    }

    public void Dispose()
    {
        using (source)
        using (web)
            server.Dispose();
    }

    async Task Serve(WireRequest request, Stream stream, CancellationToken cancel)
    {
        lock (Fetched)
            Fetched.Add(request.Target);
        var file = Path.Combine(Folder, Path.GetFileName(request.Target));
        if (!File.Exists(file))
        {
            await LoopbackServer.Reply(stream, 404, [], cancel);
            return;
        }

        var body = await File.ReadAllBytesAsync(file, cancel);
        if (CutsBundlesShort && file != ControlFile)
            await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n").Concat(body[..(body.Length / 2)]).ToArray(), cancel);
        else
            await LoopbackServer.Reply(stream, 200, body, cancel);
    }
}
