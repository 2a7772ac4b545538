namespace Orbwright;

/// <summary>A toast: a line that rises and fades by itself. There is only ever one, showing the latest text.</summary>
public sealed partial class NoticePopup : Component
{
    static readonly RunLocal<NoticePopup?> inst = new();

    public static NoticePopup? Inst => inst.Value;

    public static void Show(string text)
    {
        if (Inst is { } live)
            live.SetText(text);
        else
            BaseScreen.currBaseScreen?.OpenAsync<NoticePopup>(Popup.PathOf<NoticePopup>(), toast => toast.SetText(text));
    }

    public void SetText(string text)
    {
        textLabel.Text = text;
        alphaTween.Restart();
        posTween.Restart();
    }

    protected override void OnCreate()
    {
        // Two toasts asked for in one frame are both on their way before either is live; the later one wins.
        Inst?.Object.DestroyNow();
        inst.Value = this;
        posTween.Finished = Object.DestroyNow;
    }

    protected override void OnDestroy() => inst.Value = null;
}
