namespace Orbwright;

/// <summary>
/// Signing in with a profile of the device's game service, and out again. A profile that the server knows brings its
/// record to this device; a new one takes the record that is played here.
/// </summary>
public sealed partial class SettingsPopup
{
    public void OnGoogleClick()
    {
        if (IsSignedIn)
        {
            ExtendPrefs.DeleteKey(UserInfoMgr.GoogleIdKey);
            ExtendPrefs.DeleteKey(UserInfoMgr.AppleIdKey);
            UserInfoMgr.SaveMyinfoNet();
            DeviceServices.Current.SignIn.SignOut();
            Close();
            return;
        }

        if (!WebConnector.isConnected())
            return;

        if (DeviceServices.Current.SignIn.Player is { Id.Length: > 0 } player)
        {
            ZOQ.Log("Already Logined..");
            SignedIn(player);
            return;
        }

        ZOQ.Log("Login Start ");
        SignInPopup.Pop(SignedIn);
    }

    void SignedIn(GamePlayer player)
    {
        ExtendPrefs.SetString(UserInfoMgr.GoogleIdKey, player.Id);
        ExtendPrefs.DeleteKey(UserInfoMgr.AppleIdKey);
        ExtendPrefs.DeleteKey(UserInfoMgr.FacebookIdKey);
        ZOQ.Log("Login ID : " + player.Id);
        ParentScreen?.LockInput();
        UserInfoMgr.isHasSocialID_DB(exists =>
        {
            if (exists)
            {
                UserInfoMgr.Login(_ =>
                {
                    ParentScreen?.UnlockInput();
                    ExtendPrefs.DeleteKey(UserInfoMgr.NextPlayingLevelKey);
                    LevelScrollCtrl.Inst?.UpdateContents();
                    Close();
                    (ParentScreen as LevelScreen)?.Init();
                });
                return;
            }

            ParentScreen?.UnlockInput();
            UserInfoMgr.SaveMyinfoNet();
            Close();
        });
    }

    void ShowSignIn() => googleText.Term = IsSignedIn ? "Sign out" : "Sign in";
}
