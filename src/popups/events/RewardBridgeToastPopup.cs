namespace Orbwright;

/// <summary>The reward-points service's own toast: a line that rises and fades, and then tells whoever asked for it.</summary>
public sealed partial class RewardBridgeToastPopup : Component
{
    static readonly RunLocal<RewardBridgeToastPopup?> inst = new();

    Action? onComplete;

    public static RewardBridgeToastPopup? Inst => inst.Value;

    public string Text => textLabel.Text;

    /// <summary>Shows the line; a toast that still shows hands over its callback at once and takes the new line.</summary>
    public static void Show(string msg, Action? onComplete)
    {
        if (Inst is { } live)
        {
            live.Finish();
            live.Set(msg, onComplete);
        }
        else
        {
            BaseScreen.currBaseScreen?.OpenAsync<RewardBridgeToastPopup>(Popup.PathOf<RewardBridgeToastPopup>(), toast => toast.Set(msg, onComplete));
        }
    }

    void Set(string msg, Action? then)
    {
        textLabel.Text = msg;
        alphaTween.Restart();
        posTween.Restart();
        onComplete = then;
        alphaTween.Finished = () =>
        {
            alphaTween.Finished = null;
            Finish();
            Object.Destroy();
        };
    }

    // The callback runs once, whichever comes first: the fade's end or the next toast.
    void Finish()
    {
        var pending = onComplete;
        onComplete = null;
        pending?.Invoke();
    }

    // Two toasts asked for in one frame are both on their way before either is live; the later one takes over.
    protected override void OnCreate()
    {
        if (Inst is { } older)
        {
            older.Finish();
            older.Object.DestroyNow();
        }

        inst.Value = this;
    }

    protected override void OnDestroy()
    {
        if (inst.Value == this)
            inst.Value = null;
    }
}
