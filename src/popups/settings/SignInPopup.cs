namespace Orbwright;

/// <summary>The device's chooser of profiles: one of those used here before, or a new name.</summary>
public sealed partial class SignInPopup : Popup
{
    Action<GamePlayer>? onSignedIn;

    public static void Pop(Action<GamePlayer> onSignedIn) =>
        BaseScreen.currBaseScreen?.OpenPopup<SignInPopup>(popup => popup.onSignedIn = onSignedIn);

    public void OnProfileChosen(string name)
    {
        if (name.Trim() == "" || IsClosing)
            return;

        var player = DeviceServices.Current.SignIn.SignIn(name);
        ZOQ.Log("Social.localUser.Authenticate success!!!");
        Close();
        onSignedIn?.Invoke(player);
    }

    public void OnSignInButtonPressed() => OnProfileChosen(nameField.Text);

    public void OnCloseButtonPressed() => Close();
}
