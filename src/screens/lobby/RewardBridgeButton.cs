namespace Orbwright;

/// <summary>The way to the reward-points service: lit once an account is linked, with a dot until the player has looked in.</summary>
public sealed class RewardBridgeButton : Component
{
    const float Size = 170;

    static readonly RunLocal<bool> touched = new();

    public required Image imgRewardBridge { get; init; }
    public required SceneObject goRedDot { get; init; }
    public required Sprite DisableSprite { get; init; }
    public required Sprite EnableSprite { get; init; }

    /// <summary>True once the button has been pressed in this run.</summary>
    public static bool isTouch
    {
        get => touched.Value;
        private set => touched.Value = value;
    }

    public static RewardBridgeButton Build()
    {
        var image = Kit.Picture("icons/coin", Size, Size);
        var dot = Kit.Picture("fx/dot", 40, 40).At(Anchors.TopRight, -20, -20);
        dot.Color = Palette.Stop;
        var button = new RewardBridgeButton
        {
            imgRewardBridge = image,
            goRedDot = dot.Object,
            DisableSprite = Sprite.Named("icons/coin"),
            EnableSprite = Sprite.Named("shop/coins-pile"),
        };
        Kit.Pressable(image, button.OnClickBtn).Named("RewardBridge").And(button).With(dot);
        return button;
    }

    public void InitButton()
    {
        var link = RewardBridgeEncMgr.Instance;
        imgRewardBridge.Sprite = link.dAccount is -1 or 0 ? DisableSprite : EnableSprite;
        goRedDot.SetActive(!isTouch && !link.IsMax);
    }

    public void OnClickBtn()
    {
        isTouch = true;
        goRedDot.SetActive(false);
        RewardBridgePopup.Pop();
    }
}
