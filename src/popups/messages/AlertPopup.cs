namespace Orbwright;

/// <summary>One thing that the player has to know.</summary>
public sealed partial class AlertPopup : Popup
{
    /// <summary>Opens an alert with a text that is already translated.</summary>
    public static void Show(string text) => BaseScreen.currBaseScreen?.OpenPopup<AlertPopup>(alert => alert.SetText(text));

    public void SetText(string text) => textLabel.Text = text;

    public void OnButtonPressed() => Close();

    public void OnCloseButtonPressed() => Close();
}
