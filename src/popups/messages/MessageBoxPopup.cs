/*
 * Opens a message box on the current screen and lets the caller configure it in the onLoad
 * callback, where the setters that return the box can be chained. The buttons hand their stored
 * actions to Answer. With no current screen, Pop and PopImage do nothing and onLoad is not called.
 */
namespace Orbwright;

/// <summary>A question with two answers, or a statement with one. Every button runs its action and closes the box.</summary>
public sealed partial class MessageBoxPopup : Popup
{
    Action? onLeftBtnAction;
    Action? onRightBtnAction;
    Action? onCloseBtnAction;

    public static void Pop(Action<MessageBoxPopup> onLoad) => BaseScreen.currBaseScreen?.OpenPopup(onLoad);

    public static void PopImage(Action<MessageBoxPopup> onLoad) => BaseScreen.currBaseScreen?.OpenPopup(ImageTemplate, onLoad);

    /// <summary>The two texts are terms; one without a translation is shown as it stands.</summary>
    public MessageBoxPopup SetInfo(string primary, string secondary, Action? onLeftBtnAction = null, Action? onRightBtnAction = null)
    {
        primaryText.Text = Localization.TranslateOrKey(primary);
        secondaryText.Text = Localization.TranslateOrKey(secondary);
        // Both actions are overwritten, so a second call without them clears the earlier ones.
        this.onLeftBtnAction = onLeftBtnAction;
        this.onRightBtnAction = onRightBtnAction;
        return this;
    }

    public MessageBoxPopup SetBtnText(string yes, string no)
    {
        leftBtnText.Text = Localization.TranslateOrKey(yes);
        rightBtnText.Text = Localization.TranslateOrKey(no);
        return this;
    }

    public void SetSingleBtn()
    {
        // Resets X alone and keeps the row's Y, since the left button no longer shares the row.
        leftBtn.Rect.AnchoredPosition = leftBtn.Rect.AnchoredPosition with { X = 0 };
        rightBtn.Object.SetActive(false);
    }

    /// <summary>
    /// Passing null still shows the button, which then just closes the box.
    /// </summary>
    public MessageBoxPopup SetCloseBtnCallback(Action? onCloseBtnAction)
    {
        closeBtn.Object.SetActive(true);
        this.onCloseBtnAction = onCloseBtnAction;
        return this;
    }

    public void OnLeftButtonPressed() => Answer(onLeftBtnAction);

    public void OnRightButtonPressed() => Answer(onRightBtnAction);

    public void OnCloseButtonPressed() => Answer(onCloseBtnAction);

    void Answer(Action? action)
    {
        // The action runs before Close, so if it throws, the box stays open.
        action?.Invoke();
        Close();
    }
}
