namespace Orbwright;

/// <summary>Asks the player to accept something. Accepting leaves it to the action to close the dialog.</summary>
public sealed partial class ConfirmationPopup : Popup
{
    Action? onAcceptAction;

    public void SetInfo(string primary, string secondary, Action? onAccept)
    {
        primaryText.Text = primary;
        secondaryText.Text = secondary;
        onAcceptAction = onAccept;
    }

    public void OnAcceptButtonPressed() => onAcceptAction?.Invoke();
}
