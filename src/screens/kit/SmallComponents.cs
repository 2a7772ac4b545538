namespace Orbwright;

// Components of a few lines each, which screens and dialogs put on their objects.

/// <summary>Sets how many frames a second the game aims for, as its scene starts.</summary>
public sealed class SetFps : Component
{
    public int Fps { get; init; } = 60;

    protected override void OnStart() => Runtime.Current.TargetFrameRate = Fps;
}

/// <summary>Shows one of two sprites on its image: the one for on, or the one for off.</summary>
public sealed class SpriteSwapper : Component
{
    Image? image;

    public required Sprite enabledSprite { get; init; }
    public required Sprite disabledSprite { get; init; }

    public void SwapSprite()
    {
        if (image is not null)
            image.Sprite = image.Sprite == enabledSprite ? disabledSprite : enabledSprite;
    }

    public void SetEnabled(bool enabled)
    {
        if (image is not null)
            image.Sprite = enabled ? enabledSprite : disabledSprite;
    }

    protected override void OnCreate() => image = Object.Get<Image>();
}

public static class CanvasUtils
{
    /// <summary>Where a rectangle of the interface lies in the world: its centre.</summary>
    public static Vector2 CanvasToWorldPoint(UiRect rect) => rect.WorldBounds.Center;
}

/// <summary>A lobby button that offers the day's free coins.</summary>
public sealed class RewardedAdButton : Component
{
    public void ShowRewardedAd() => BaseScreen.currBaseScreen?.OpenPopup<FreeCoinPopup>(free => free.HideDonotShowToggle());
}
