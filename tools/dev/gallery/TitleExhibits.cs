/*
 * Pictures the splash and title screens, and the dialogs for consent, settings, sign-in, updates
 * and web pages. Some exhibits load the real screen by name, while others open their dialog over
 * an empty stage. After loading the title screen, an exhibit that opens a dialog steps the game
 * one frame first; Stage does that step itself.
 */
namespace Orbwright.Dev;

static class TitleExhibits
{
    [Exhibit]
    static void Splash(Studio studio)
    {
        Scene.Load(nameof(SplashScreen));
        studio.Shoot(nameof(SplashScreen), after: 1.2f);
    }

    [Exhibit]
    static void Title(Studio studio)
    {
        Scene.Load(nameof(HomeScreen));
        studio.Shoot(nameof(HomeScreen));
    }

    [Exhibit]
    static void Consent(Studio studio)
    {
        Scene.Load(nameof(HomeScreen));
        studio.Game.Step();
        TermsSimplePopup.Pop();
        studio.Shoot(nameof(TermsSimplePopup));
    }

    [Exhibit]
    static void ConsentInTheGame(Studio studio)
    {
        studio.Stage();
        TermsPopup.Pop();
        studio.Shoot(nameof(TermsPopup));

        studio.Stage();
        ContractPopup.Pop();
        studio.Shoot(nameof(ContractPopup));
    }

    [Exhibit]
    static void SettingsDialog(Studio studio)
    {
        Scene.Load(nameof(HomeScreen));
        studio.Game.Step();
        BaseScreen.currBaseScreen!.OpenPopup<SettingsPopup>();
        studio.Shoot(nameof(SettingsPopup));

        // A developer has the export of the glyphs in the corner.
        BaseScreen.currBaseScreen!.CloseCurrentPopup();
        // Gives the closed dialog a second of game time to leave before the same class is opened
        // again.
        studio.Game.Run(1);
        // Set after the first picture, which shows the dialog as a player has it, and before the
        // second dialog opens. The key is deleted at the end so that the setting does not outlast
        // the exhibit.
        ExtendPrefs.SetInt(EditedBuildOption.DeveloperKey, 1);
        BaseScreen.currBaseScreen!.OpenPopup<SettingsPopup>();
        studio.Shoot($"{nameof(SettingsPopup)}.Developer");
        ExtendPrefs.DeleteKey(EditedBuildOption.DeveloperKey);
    }

    [Exhibit]
    static void SignIn(Studio studio)
    {
        // The accounts are signed in before the dialog opens, so that they are there when it is
        // built.
        foreach (var name in (string[])["Ann", "Bo", "Chidi"])
            studio.Game.Session.Device.SignIn.SignIn(name);
        studio.Stage();
        SignInPopup.Pop(_ => { });
        studio.Shoot(nameof(SignInPopup));
    }

    [Exhibit]
    static void Updates(Studio studio)
    {
        // The cast gives the collection expression a type, without which foreach could not loop
        // over it. The first item of each pair only ends the picture's name, as in
        // MessageBoxPopup.UpdateForced; the second is the version that CheckVer is run against.
        foreach (var (name, version) in ((string, string)[])[("Optional", "1.0.8"), ("Forced", "1.0.8force")])
        {
            studio.Stage();
            UserInfoMgr.SrvInfo.forceAndroidVersion = version;
            HomeScreen.CheckVer(() => { });
            studio.Shoot($"{nameof(MessageBoxPopup)}.Update{name}");
        }
    }

    [Exhibit]
    static void Pages(Studio studio)
    {
        foreach (var page in (string[])["Terms.html", "Terms_eng.html", "Privacy.html", "Privacy_eng.html"])
        {
            studio.Stage();
            WebViewPopup.Pop(view => view.Init(page));
            // Dropping the extension turns Terms_eng.html into WebViewPopup.Terms_eng.
            studio.Shoot($"{nameof(WebViewPopup)}.{Path.GetFileNameWithoutExtension(page)}");
        }
    }
}
