namespace Orbwright.Tests;

/// <summary>Sits through the placeholder advertisement as a player would, and presses its close button.</summary>
static class Watching
{
    /// <summary>Long enough for a rewarded video to have counted as watched.</summary>
    public const float ToTheEnd = PlaceholderAds.RewardSeconds + 0.2f;

    public static PlaceholderAds Placeholders => (PlaceholderAds)DeviceServices.Current.Ads;

    /// <summary>Waits until an advertisement plays, lets it play that long and closes it.</summary>
    public static void WatchAd(this HeadlessHost game, float seconds = ToTheEnd)
    {
        game.RunUntil(() => Placeholders.Playing is not null);
        game.Run(seconds);
        game.CloseAd();
    }

    /// <summary>Presses the close button of the advertisement that is playing.</summary>
    public static void CloseAd(this HeadlessHost game) => game.Click(Placeholders.Playing!.Object.Find("Close")!);
}
