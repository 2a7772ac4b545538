namespace Orbwright;

/// <summary>Gives each press of the back key to one handler: the newest of the most urgent kind that has any.</summary>
public sealed class BackKeyManager : MonoSingleton<BackKeyManager>
{
    /// <summary>The kinds of handler, the most urgent first.</summary>
    public enum BackKeyAction { ClosePopup, BackToLobby, ShowPopup_ExitGame }

    readonly SortedDictionary<BackKeyAction, List<Action>> handlers = [];
    bool stopped;

    public static void Subscribe(BackKeyAction action, Action func) => Get()?.Add(action, func);

    public static void Unsubscribe(BackKeyAction action, Action func) => Existing?.handlers.GetValueOrDefault(action)?.Remove(func);

    /// <summary>Forgets every handler but the question whether to quit.</summary>
    public static void Reset() => Get()?.KeepOnlyExit();

    public static void Stop() => Get()?.stopped = true;

    public static void Resume() => Get()?.stopped = false;

    public static bool isStop() => Existing?.stopped == true;

    public void ShowExitPopup() => MessageBoxPopup.Pop(box => box
        .SetBtnText("Quit", "Cancel")
        .SetInfo("Quit game", Localization.Translate("quit game ?"), Runtime.Current.RequestQuit));

    protected override void OnCreate()
    {
        base.OnCreate();
        KeepOnlyExit();
    }

    protected override void OnUpdate()
    {
        // A second copy that came with a scene stays alive, but must not answer the same press. An advertisement or the store's
        // sheet over the game takes the back key for itself.
        if (stopped || !Input.BackPressed || Existing != this || DeviceOverlay.IsModalOpen)
            return;

        if (handlers.Values.FirstOrDefault(list => list.Count > 0) is [.., var handler])
        {
            ZOQ.Log("Back key : " + handler.Method.Name);
            handler();
        }
    }

    void KeepOnlyExit()
    {
        handlers.Clear();
        Add(BackKeyAction.ShowPopup_ExitGame, ShowExitPopup);
    }

    void Add(BackKeyAction action, Action func)
    {
        if (!handlers.TryGetValue(action, out var list))
            handlers[action] = list = [];

        if (list.Contains(func))
            ZOQ.Log("[BackKeyManager] 어? 이미 등록되어 있는데 또 등록해??");
        else
            list.Add(func);
    }
}
