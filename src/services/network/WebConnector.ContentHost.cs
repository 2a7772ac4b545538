namespace Orbwright;

// The plain files that lie beside the downloaded content on its host, as opposed to the game server's calls.
public sealed partial class WebConnector
{
    /// <summary>A text file of the content host, or null when it cannot be had.</summary>
    public void GetTextFile(string path, Action<string?> onComplete)
    {
        if (HostingBase is not { } host)
        {
            onComplete(null);
            return;
        }

        Run(ZOQ_Utill.LoadWebText(host + path, null, (loaded, text) => onComplete(loaded ? text : null)));
    }

    /// <summary>Downloads a file of the content host into the cache once, and answers where it lies.</summary>
    public void DownLoadSave(string path, Action<bool, string?> onComplete)
    {
        if (HostingBase is not { } host)
        {
            onComplete(false, null);
            return;
        }

        var url = host + path;
        var local = ZOQ_Utill.UrlToLocalPath(url);
        if (ZOQ_Utill.isHaveDownLoadedFile(url))
        {
            onComplete(true, local);
            return;
        }

        Run(Download());

        // The download reports on a worker thread, which writes the file and nothing else.
        IEnumerator<Wait> Download()
        {
            var saving = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            ZOQ_Utill.GetWebContentAsync(url, (bytes, _) =>
            {
                try
                {
                    File.WriteAllBytes(local, bytes);
                    saving.SetResult(true);
                }
                catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
                {
                    saving.SetResult(false);
                }
            }, onError: _ => saving.SetResult(false));
            yield return Wait.Until(() => saving.Task.IsCompleted);
            onComplete(saving.Task.Result, saving.Task.Result ? local : null);
        }
    }
}
