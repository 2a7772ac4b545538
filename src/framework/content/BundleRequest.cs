namespace Orbwright;

/// <summary>
/// One version of a bundle on its way in: read from the cache when it holds it, else downloaded, checked against its hash and kept.
/// It works in the background; its owner looks at it once a frame.
/// </summary>
public sealed class BundleRequest
{
    const int ChunkSize = 64 << 10;

    readonly Task<IReadOnlyList<KeyValuePair<string, byte[]>>> work;
    float progress;

    BundleRequest(Func<BundleRequest, Task<IReadOnlyList<KeyValuePair<string, byte[]>>>> steps) => work = Task.Run(() => steps(this));

    /// <summary>From 0 to 1, as far as the size is known.</summary>
    public float Progress => Volatile.Read(ref progress);

    public bool IsDone => work.IsCompleted;

    /// <summary>Why it failed, once it is done; null when it did not.</summary>
    public string? Error => work.IsFaulted ? work.Exception.InnerException?.Message ?? work.Exception.Message : work.IsCanceled ? "The request was cancelled." : null;

    /// <summary>The files of the bundle by their paths in it, once it is done and did not fail.</summary>
    public IReadOnlyList<KeyValuePair<string, byte[]>> Assets => work.Result;

    /// <summary>Starts to fetch the version that a control file lists, from <paramref name="url"/> when the cache lacks it.</summary>
    public static BundleRequest Start(string url, BundleContent content)
    {
        var (http, archiver) = (DeviceServices.Current.Http, DeviceServices.Current.Archiver);
        var (cached, hash, size) = (BundleCache.PathOf(content.bundleName, content.Hash), content.Hash, (long)content.dataSize);
        return new(async request =>
        {
            if (!IsIntact(cached, hash))
            {
                var bundle = await request.Download(http, url, size);
                BundleCache.Keep(cached, content.bundleName, hash, bundle);
            }

            Volatile.Write(ref request.progress, 1);
            return Unpack(archiver, cached);
        });
    }

    // A file in the cache that has been damaged since is fetched again, as if it had never been there.
    static bool IsIntact(string path, string hash)
    {
        if (!File.Exists(path))
            return false;

        using (var file = File.OpenRead(path))
        {
            if (string.Equals(BundleHash.Of(file), hash, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        File.Delete(path);
        return false;
    }

    async Task<byte[]> Download(HttpClient http, string url, long listedSize)
    {
        using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
        response.EnsureSuccessStatusCode();
        var size = response.Content.Headers.ContentLength ?? listedSize;
        await using var stream = await response.Content.ReadAsStreamAsync();

        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        for (int count; (count = await stream.ReadAsync(chunk)) > 0;)
        {
            body.Write(chunk, 0, count);
            if (size > 0)
                Volatile.Write(ref progress, Math.Min(1, (float)body.Length / size));
        }

        return body.ToArray();
    }

    static IReadOnlyList<KeyValuePair<string, byte[]>> Unpack(IArchiver archiver, string path)
    {
        List<KeyValuePair<string, byte[]>> files = [];
        archiver.Read(path, null, (name, content) =>
        {
            if (name.EndsWith('/'))
                return;

            using var copy = new MemoryStream();
            content.CopyTo(copy);
            files.Add(new(name, copy.ToArray()));
        });
        return files;
    }
}
