namespace Orbwright;

/// <summary>Asks before a level starts again, and offers the start with free boosters for an advertisement.</summary>
public sealed partial class ReStartPopup : Popup
{
    Action? onRestartBtnAction;
    Action? onAdBtnAction;

    public ReStartPopup SetInfo(string text, Action? onRestart, Action? onAd)
    {
        primaryText.Text = text;
        (onRestartBtnAction, onAdBtnAction) = (onRestart, onAd);
        return this;
    }

    public void OnRestartButtonPressed() => Answer(onRestartBtnAction);

    public void OnAdButtonPressed() => Answer(onAdBtnAction);

    void Answer(Action? action)
    {
        if (IsClosing)
            return;

        action?.Invoke();
        Close();
    }
}
