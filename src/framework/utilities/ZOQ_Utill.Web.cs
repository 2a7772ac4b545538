/*
 * Fetches text, images and raw bytes over HTTP and reports through callbacks. The coroutine
 * methods and the blocking GetWebContent share StartFetch, which does the transfer on a worker,
 * and Report, which picks the callback once it is over. GetWebContentAsync goes another way: it
 * reads the body in chunks to give progress, and its results come from a worker. GetIP builds on
 * DownLoadText and keeps the address it finds.
 */
using System.Text;

namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    const int ChunkSize = 256;
    const string AddressMarker = "Current IP Address: ";

    /// <summary>
    /// Empty until a lookup succeeds. GetIP stores no failure here, so its next call tries again.
    /// </summary>
    static readonly RunLocal<string> externalIP = new(() => "");

    public static string _myExternalIP => externalIP.Value;

    public static void DownLoadText(string url, Action<bool, string> onLoad) => DownLoadText(url, null, onLoad);

    public static void DownLoadText(string url, HttpContent? wform, Action<bool, string> onLoad) =>
        Instance.Run(LoadWebText(url, wform, onLoad));

    /// <summary>Posts the form, or gets the page when there is none. A failure hands over its message in place of the text.</summary>
    public static IEnumerator<Wait> LoadWebText(string url, HttpContent? wform, Action<bool, string> onLoad) =>
        WhenFetched(url, wform, body => onLoad(true, AsText(body)), error =>
        {
            ZOQ.LogError(error);
            onLoad(false, error);
        });

    public static void DownLoadImage(int index, string url, Action<bool, int, Texture?> onLoad) =>
        Instance.Run(LoadWebTexture(index, url, onLoad));

    /// <summary>
    /// The index comes back unchanged, so a caller can match results to requests. A body that does
    /// not decode counts as a failure, like a failed request.
    /// </summary>
    public static IEnumerator<Wait> LoadWebTexture(int index, string url, Action<bool, int, Texture?> onLoad) =>
        WhenFetched(url, null, body =>
        {
            var texture = Texture.Decode(body);
            onLoad(texture is not null, index, texture);
        }, _ => onLoad(false, index, null));

    /// <summary>Answers the device's public address, or "" when it cannot be found.</summary>
    public static void GetIP(Action<string> func)
    {
        if (_myExternalIP != "" || DeviceServices.Current.Settings.AddressPageUrl is not { } page)
        {
            func(_myExternalIP);
            return;
        }

        DownLoadText(page.AbsoluteUri, (_, text) =>
        {
            Log.Info("GetIP " + text);
            // Both markers must be there: "Current IP Address: A</body>" gives A. A failed
            // download passes its error message through here too, and without the markers that
            // gives "".
            var address = text.Split(AddressMarker, 2) is [_, var rest] && rest.Split("</body>", 2) is [var found, _] ? found : "";
            if (address != "")
                externalIP.Value = address;
            func(address);
        });
    }

    /// <summary>The callbacks run on a worker thread, so they must leave the engine and the scene alone.</summary>
    public static void GetWebContentAsync(
        string url, Action<byte[], string>? onResult = null, Action<float>? onProgress = null, Action<string>? onError = null, string id = "")
    {
        Task<HttpResponseMessage> response;
        try
        {
            // Completes once the headers are in, so that ReadInChunks can report progress while
            // the body arrives. An unusable address throws here, before there is a task, and that
            // onError runs on the calling thread.
            response = DeviceServices.Current.Http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
        }
        catch (Exception fault) when (fault is UriFormatException or InvalidOperationException or NotSupportedException)
        {
            onError?.Invoke(fault.Message);
            return;
        }

        // A failure inside ReadInChunks, even one thrown by onProgress, ends up in onError. The
        // default scheduler keeps the continuation off the caller's context.
        Task.Run(() => ReadInChunks(response, onProgress)).ContinueWith(transfer =>
        {
            if (transfer.IsCompletedSuccessfully)
                onResult?.Invoke(transfer.Result, id);
            else
                onError?.Invoke(FailureOf(transfer));
        }, TaskScheduler.Default);
    }

    public static void GetWebText(string url, Action<string>? onResult, Action<float>? onProgress = null, Action<string>? onError = null) =>
        GetWebContentAsync(url, (body, _) => onResult?.Invoke(AsText(body)), onProgress, onError);

    /// <summary>Blocks until the transfer is over.</summary>
    public static void GetWebContent(string url, Action<byte[]>? onResult, Action<string>? onError = null)
    {
        var transfer = StartFetch(url, null);
        // Unlike Wait, WaitAny does not throw when the transfer fails, so Report can hand the
        // failure to onError. The callbacks run on the calling thread.
        Task.WaitAny(transfer);
        Report(transfer, onResult, onError);
    }

    /// <summary>
    /// As an iterator it sends nothing until its first step is run. IsCompleted also turns true on
    /// failure or cancellation, so the wait ends then too.
    /// </summary>
    static IEnumerator<Wait> WhenFetched(string url, HttpContent? form, Action<byte[]> onResult, Action<string> onError)
    {
        var transfer = StartFetch(url, form);
        yield return Wait.Until(() => transfer.IsCompleted);
        Report(transfer, onResult, onError);
    }

    static Task<byte[]> StartFetch(string url, HttpContent? form)
    {
        var http = DeviceServices.Current.Http;
        return Task.Run(async () =>
        {
            using var response = await (form is null ? http.GetAsync(url) : http.PostAsync(url, form));
            return await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync();
        });
    }

    static async Task<byte[]> ReadInChunks(Task<HttpResponseMessage> pending, Action<float>? onProgress)
    {
        using var response = await pending;
        // Progress needs a total, so a reply without a length is treated as a failure.
        var length = response.EnsureSuccessStatusCode().Content.Headers.ContentLength ?? throw new IOException("contentLength == -1");
        var stream = await response.Content.ReadAsStreamAsync();
        onProgress?.Invoke(0);

        // Grows with what arrives: the announced length is only the server's word.
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (body.Length < length)
        {
            // Asking for at least one byte makes a body that ends early throw instead of looping
            // on empty reads. The minimum stops at the announced length: 600 bytes take reads of
            // at most 256, 256 and 88 when each one fills.
            var count = await stream.ReadAtLeastAsync(chunk.AsMemory(0, (int)Math.Min(ChunkSize, length - body.Length)), 1);
            body.Write(chunk, 0, count);
            onProgress?.Invoke((float)body.Length / length);
        }

        // Also covers an empty body, which skips the loop. Other bodies report 1 twice.
        onProgress?.Invoke(1);
        return body.ToArray();
    }

    static void Report(Task<byte[]> transfer, Action<byte[]>? onResult, Action<string>? onError)
    {
        if (transfer.IsCompletedSuccessfully)
            onResult?.Invoke(transfer.Result);
        else
            onError?.Invoke(FailureOf(transfer));
    }

    /// <summary>
    /// A cancelled task carries no exception, and HttpClient's timeout ends as a cancellation,
    /// hence the fallback text. For a fault, the inner exception holds the real message, not the
    /// task's wrapper.
    /// </summary>
    static string FailureOf(Task transfer) => transfer.Exception?.InnerException?.Message ?? "The request timed out.";

    static string AsText(byte[] body) => Encoding.UTF8.GetString(body).Trim();
}
