namespace Orbwright;

/// <summary>Tells the player when their saved progress is in trouble, once the splash has given way to a screen that stays.</summary>
public sealed class StorageWatcher : MonoSingleton<StorageWatcher>
{
    protected override void OnUpdate()
    {
        if (BaseScreen.currBaseScreen is null or SplashScreen || Transition.IsIng || !DeviceServices.Current.Preferences.TryTakeTrouble(out var trouble))
            return;

        if (trouble == StorageTrouble.SetAside)
            AlertPopup.Show(Localization.TranslateOrKey("save damaged"));
        else
            NoticePopup.Show(Localization.TranslateOrKey("save failed"));
    }
}
