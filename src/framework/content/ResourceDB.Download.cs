namespace Orbwright;

/// <summary>
/// The download of the content bundles that the control file lists. A run reads the control file, loads each bundle of the start from
/// the cache or the host, and marks the content ready once every one is in. A run that fails leaves the content not ready, so that
/// callers read what shipped, and keeps the stored control file of the last complete run for the next start without a host.
/// </summary>
public sealed partial class ResourceDB
{
    public const string BundleFolder = "/bundle";
    public const string ContentFolder = "/android/18/";
    public const string StoredControlFile = "v_file";
    public const string StoredBuild = "BundleControlBuild";

    static readonly RunLocal<Progress> progress = new(() => new());

    bool loadedAssets;
    string bundleStr = "";
    int retry_count;

    /// <summary>The state of the download, which outlives any one manager.</summary>
    sealed class Progress
    {
        public string downBaseUrl = "";
        public bool startDowndLoad;
        public float curValue, maxValue = 1, DataPrgs;
        public string LoadingMsg = "", wwwError = "";
        public bool ms_IsApplicationQuit;
    }

    /// <summary>Without a connection, loads what the last complete run loaded.</summary>
    public bool isIfUnconnectedLoadLocal { get; set; } = true;

    /// <summary>On a failure, only sends <see cref="GameEvents.PatchFailed"/>, instead of asking the player what to do.</summary>
    public bool isIfFailStop { get; set; } = true;

    public static string downBaseUrl => progress.Value.downBaseUrl;
    public static bool startDowndLoad => progress.Value.startDowndLoad;
    public static float curValue => progress.Value.curValue;
    public static float maxValue => progress.Value.maxValue;
    public static float DataPrgs => progress.Value.DataPrgs;
    public static string LoadingMsg => progress.Value.LoadingMsg;
    public static string wwwError => progress.Value.wwwError;

    public static float LoadingPrgs => Math.Clamp((curValue - 1 + DataPrgs) / maxValue, 0, 1);
    public static string LoadingPrgsPage => $"{curValue} / {maxValue}";
    public static bool IsApplicationQuit => progress.Value.ms_IsApplicationQuit || Runtime.Current.IsQuitting;

    /// <summary>Whether the content is ready. Asking never makes the manager.</summary>
    public static bool IsLoadedAssets
    {
        get => Existing?.loadedAssets == true;
        set => Instance.loadedAssets = value;
    }

    /// <summary>The content folder of the host in the settings, or null when there is none and what shipped serves alone.</summary>
    public static string? ContentBaseUrl => DeviceServices.Current.Settings.ContentHostUrl is { } host ? host.AbsoluteUri.TrimEnd('/') + BundleFolder : null;

    /// <summary>Starts a run for the start of the game, unless one is under way. The base is the host's address and "/bundle".</summary>
    public static void Download(string baseUrl)
    {
        var state = progress.Value;
        if (state.startDowndLoad)
            return;

        state.downBaseUrl = baseUrl + ContentFolder;
        (state.curValue, state.maxValue, state.DataPrgs, state.LoadingMsg, state.wwwError) = (0, 0, 0, "", "");
        state.startDowndLoad = true;
        if (Get() is { } manager)
            manager.Run(manager.InitAssetAndDownload(BundleContent.LoadTypes.Start));
    }

    /// <summary>The content is not ready, and no run is under way.</summary>
    public static void ClearFlag()
    {
        if (Existing is { } manager)
            manager.loadedAssets = false;
        progress.Value.startDowndLoad = false;
    }

    /// <summary>Forgets all that was downloaded: the content, the stored control file and the cache.</summary>
    public static void CacheClear()
    {
        ClearFlag();
        ExtendPrefs.DeleteKey(StoredControlFile);
        Clear();
        BundleCache.ClearCache();
    }

    public static void Clear() => AssetBundleManager.Get()?.Clear();

    /// <summary>Whether the current control file lists the bundle and, with <paramref name="checkVer"/>, the cache holds its version.</summary>
    public static bool isLoadedAssetBundle(string name, bool checkVer) =>
        AssetBundleManager.bundleControls?.GetBundleContent(name) is { } content && (!checkVer || BundleCache.IsVersionCached(name, content.Hash));

    /// <summary>Loads one bundle of the current control file, and calls <paramref name="timeOutProcess"/> when it makes no progress.</summary>
    public static void DownLoadOneAssetBundle(string name, Action<float>? onProgress, Action? timeOutProcess)
    {
        if (Get() is { } manager)
            manager.Run(manager.LoadOne(name, onProgress, timeOutProcess));
    }

    protected override void OnQuit()
    {
        progress.Value.ms_IsApplicationQuit = true;
        base.OnQuit();
    }

    static bool IsConnected => WebConnector.isConnected();

    IEnumerator<Wait> InitAssetAndDownload(BundleContent.LoadTypes? phase)
    {
        ZOQ.Log("InitAssetAndDownload start");
        if (!loadedAssets)
        {
            yield return Wait.For(ReadBundleControlFile());
            if (!progress.Value.startDowndLoad)
                yield break;

            yield return Wait.For(CheckAndDownload(phase));
        }

        progress.Value.startDowndLoad = false;
        if (wwwError != "")
            ReportFailure("GetBaseWebUrl error " + wwwError);
    }

    IEnumerator<Wait> ReadBundleControlFile()
    {
        ZOQ.Log("read bundle contents file!");
        var address = downBaseUrl + BundleControls.FileName;
        string? text = null, error = "There is no connection.";
        if (IsConnected)
        {
            ZOQ.Log(address);
            if (!address.Contains("://", StringComparison.Ordinal))
                (text, error) = ReadLocalFile(address);
            else
                yield return Wait.For(ZOQ_Utill.LoadWebText(address, null, (ok, body) => (text, error) = ok ? (body, null) : ((string?)null, body)));
        }

        // A host that can't be reached is met as if there were no connection: the content of the last complete run serves.
        if (text is null)
        {
            ZOQ.LogErrorFormat("[{0}] {1}", address, error);
            text = isIfUnconnectedLoadLocal && ExtendPrefs.GetString(StoredControlFile) is { Length: > 0 } stored ? stored : null;
        }

        if (text is null)
        {
            EndRun();
            yield break;
        }

        bundleStr = text.Trim();
        try
        {
            AssetBundleManager.bundleControls = BundleControls.Parse(bundleStr);
            ZOQ.Log("ReadBundleControl = " + AssetBundleManager.bundleControls.build);
        }
        catch (FormatException fault)
        {
            AssetBundleManager.bundleControls = null;
            progress.Value.wwwError = fault.Message;
        }
    }

    static (string? Text, string? Error) ReadLocalFile(string path)
    {
        try
        {
            return (File.ReadAllText(path), null);
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            return (null, fault.Message);
        }
    }

    /// <summary>Ends a run that found no control file at all: nothing was loaded, and the content stays as it was.</summary>
    void EndRun()
    {
        progress.Value.startDowndLoad = false;
        retry_count = 0;
        ReportFailure(null);
    }

    IEnumerator<Wait> CheckAndDownload(BundleContent.LoadTypes? phase)
    {
        var saved = StoredControls();
        if (AssetBundleManager.bundleControls is not { } current)
        {
            ZOQ.Log("bundleControls is null!!!");
            yield break;
        }

        ZOQ.Log("start download assetbundle!");
        AssetBundleManager.Get();
        var storedBuild = ExtendPrefs.GetInt(StoredBuild);
        if (current.resetControl && !saved.resetControl && (current.cleanCache || storedBuild >= current.build))
            BundleCache.ClearCache();
        ZOQ.Log($"BundleControlBuild = {storedBuild} - {current.build}({(current.cleanCache ? "True" : "False")})");
        progress.Value.LoadingMsg = "KEY_CheckPatchData";

        yield return Wait.Until(() => BundleCache.ready);
        yield return Wait.For(LoadList(current.LoadList(phase, saved)));
    }

    static BundleControls StoredControls()
    {
        var stored = ExtendPrefs.GetString(StoredControlFile);
        if (stored == "")
            ZOQ.LogWarning("Save version file is no good!!!");
        try
        {
            return BundleControls.Parse(stored is "" ? "{}" : stored);
        }
        catch (FormatException)
        {
            return new();
        }
    }

    IEnumerator<Wait> LoadList(IReadOnlyList<BundleContent> list)
    {
        var state = progress.Value;
        (state.curValue, state.maxValue) = (1, list.Count);
        foreach (var content in list)
        {
            state.LoadingMsg = $"KEY_DataLoading({curValue} / {maxValue} )";
            ZOQ.Log(content.bundleName + (BundleCache.IsVersionCached(content.bundleName, content.Hash) ? " is cached!" : " must download!"));
            ZOQ.Log(content.bundleName + " : " + content.version);
            yield return Wait.For(LoadAssetBundle(content, null, null));
            BundleCache.MarkAsUsed(content.bundleName, content.Hash);
            if (wwwError != "")
            {
                StallAlert(ClearFlag);
                yield break;
            }
        }

        StoreRun();
    }

    void StoreRun()
    {
        ExtendPrefs.SetInt(StoredBuild, AssetBundleManager.bundleControls?.build ?? 0);
        ExtendPrefs.SetString(StoredControlFile, bundleStr);
        bundleStr = "";
        progress.Value.DataPrgs = 0;
        loadedAssets = true;
        progress.Value.LoadingMsg = "KEY_CompleteDownload";
        ZOQ.Log("loaded bundles");
        ZoqEventManager.dispatchEvent(GameEvents.PatchCompleted);
    }

    IEnumerator<Wait> LoadOne(string name, Action<float>? onProgress, Action? timeOutProcess)
    {
        if (AssetBundleManager.bundleControls?.GetBundleContent(name) is not { } content)
        {
            ZOQ.LogError("not found bundle content : " + name);
            yield break;
        }

        ZOQ.Log(name + " : " + content.version);
        yield return Wait.For(LoadAssetBundle(content, onProgress, timeOutProcess));
        ZOQ.Log("loaded : " + name);
    }

    IEnumerator<Wait> LoadAssetBundle(BundleContent content, Action<float>? onProgress, Action? timeOutProcess)
    {
        var (state, manager, name) = (progress.Value, AssetBundleManager.Instance, content.bundleName);
        if (manager.IsContains(name))
        {
            state.curValue++;
            yield break;
        }

        if (!IsConnected && timeOutProcess is not null)
        {
            StallAlert(timeOutProcess);
            yield break;
        }

        var request = BundleRequest.Start(downBaseUrl + name, content);
        var stall = new StallWatch(this, timeOutProcess);
        while (!request.IsDone)
        {
            state.DataPrgs = request.Progress;
            onProgress?.Invoke(request.Progress);
            if (stall.Watch(request.Progress))
                yield break;
            yield return Wait.Frame;
        }

        stall.CloseAlert();
        if (request.Error is { } error)
        {
            state.wwwError = error;
            ZOQ.LogError(error);
            yield break;
        }

        ZOQ.Log("LOADED = " + name);
        manager.AddBundle(name, request.Assets);
        onProgress?.Invoke(1);
        state.curValue++;
    }
}
