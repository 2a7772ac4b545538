using System.Text;

namespace Orbwright;

/// <summary>
/// The client of the game server. Every call is a request under one base address whose reply envelope is handed to a
/// callback exactly once; nothing is retried or queued, and a failure reaches the caller only as its failure value.
/// </summary>
public sealed partial class WebConnector : MonoSingleton<WebConnector>
{
    const string DevServerKey = "devSrv";

    // A reply of the game server is a record or a short answer; anything near this is not one.
    const long MaxReplyBytes = 8 << 20;

    public enum ADD_COUNT_TYPE
    {
        FirstSplash, FirstHome, FirstLevel, FirstGameStart, RouletteAD, JoltADStart, JoltADFail, JoltADRestart, BuyBoosterAD,
        MoreBubbleAD, OutOfBubbleAD, RewardBridgeAD, PiggyBankAD, FreeCoinAD, InterstitialAd,
    }

    /// <summary>Shown and flipped by the developer console; the addresses do not depend on it.</summary>
    public static bool UseDevSrv
    {
        get => ExtendPrefs.GetInt(DevServerKey) != 0;
        set => ExtendPrefs.SetInt(DevServerKey, value ? 1 : 0);
    }

    int pending;

    /// <summary>Requests sent whose answer has not come yet.</summary>
    public int PendingRequests => Volatile.Read(ref pending);

    static string ApiBase => Folder(DeviceServices.Current.GameServer);

    /// <summary>Plain files lie on the content host; without one there are none.</summary>
    static string? HostingBase => DeviceServices.Current.Settings.ContentHostUrl is { } host ? Folder(host) : null;

    // Paths are joined to a base as they stand, so an address written without its last slash gets one.
    static string Folder(Uri address) => address.AbsoluteUri.EndsWith('/') ? address.AbsoluteUri : address.AbsoluteUri + "/";

    public static bool isConnected()
    {
        if (!DeviceServices.Current.IsNetworkReachable())
        {
            ZOQ.LogError("Network not reachable");
            return false;
        }

        ZOQ.Log("Network reachable via local area network");
        return true;
    }

    public void CallUrl(string path, string json, Action<bool, RawPacket?> onRecv, bool isPost = true) =>
        Run(eCallUrl(path, json, onRecv, isPost));

    public IEnumerator<Wait> eCallUrl(string path, string json, Action<bool, RawPacket?> onRecv, bool isPost)
    {
        var address = ApiBase + path;
        ZOQ.Log("CallUrl " + address);
        var exchange = Exchange(address, isPost ? json : "", isPost);
        yield return Wait.Until(() => exchange.IsCompleted);

        if (!exchange.IsCompletedSuccessfully)
        {
            Log.Error($"{exchange.Exception?.InnerException?.Message ?? "The request was cancelled."}  {path}");
            onRecv(false, null);
            yield break;
        }

        var (text, compressed) = exchange.Result;
        if (!compressed)
            ZOQ.Log("Recv pkt not compressed");
        ZOQ.Log("CallUrl recv " + text);

        // A reply that is no envelope is a failed exchange, like one that never came.
        var packet = Records.Read<RawPacket>(text);
        onRecv(packet is not null, packet);
    }

    Task<(string Text, bool Compressed)> Exchange(string address, string json, bool isPost)
    {
        Interlocked.Increment(ref pending);
        var request = new HttpRequestMessage(isPost ? HttpMethod.Post : HttpMethod.Get, address);
        if (isPost && json != "")
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        if (request.Content is not null)
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
        request.Headers.TryAddWithoutValidation("accept-encoding", "gzip");
        request.Options.Set(HttpLayer.ReplyLimit, MaxReplyBytes);

        var http = DeviceServices.Current.Http;
        return Task.Run(async () =>
        {
            try
            {
                using (request)
                using (var response = await http.SendAsync(request))
                {
                    var text = await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync();
                    return (text, request.Options.TryGetValue(HttpLayer.WasCompressed, out var compressed) && compressed);
                }
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        });
    }
}
