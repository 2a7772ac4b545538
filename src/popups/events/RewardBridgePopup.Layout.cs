/*
 * Builds the reward-points dialog and keeps the parts that change afterwards. The labels hold no
 * figures until SetText, first run in OnCreate, fills them in. The two buttons lead to
 * OnClickGoRewardBridge and OnClickRewardBridgeAD.
 */
namespace Orbwright;

public sealed partial class RewardBridgePopup
{
    readonly Label rbSnNum = Kit.Heading("", 44, Palette.Dusk, 640);
    readonly Label curRbPoint = Kit.Body("", height: 70, size: 44);
    readonly Label accRbPoint = Kit.Body("", height: 70, size: 44);
    readonly Label btnText = Kit.Caption("reward points link", Tone.Go, 520);
    readonly Label adRewardDesc = Kit.Heading("", 40, Tone.Reward.Outline, 330);
    /// <summary>
    /// Its Interactable flag is where SetText stores whether a video may be watched, and
    /// IsAdOffered reads it back from here.
    /// </summary>
    readonly AnimatedButton adRewardBtn;
    /// <summary>
    /// The area around the coin pile, kept because SetEffect flies the coin to its position.
    /// </summary>
    readonly SceneObject EffectposDummy;

    RewardBridgePopup()
    {
        var points = Kit.Area(640, 300).With(Kit.Rays(380, Palette.Brass.WithAlpha(0.7f)), Kit.Picture("shop/coins-pile", 240, 240));
        EffectposDummy = points;
        adRewardBtn = Kit.Button(Tone.Reward, OnClickRewardBridgeAD, 560, Kit.Row(12, Kit.Picture("icons/video", 72, 72), adRewardDesc)).Named("Video");
        Kit.Dialog(this, Kit.Title("Reward points"),
                points,
                rbSnNum,
                Kit.Inset(700, 170).With(Kit.Column(4, curRbPoint, accRbPoint)),
                Kit.Button(btnText, Tone.Go, OnClickGoRewardBridge).Named("Link"),
                adRewardBtn)
            .With(Kit.CloseButton(Close));
    }

    [Template("Popups/RewardBridgePopup")]
    static RewardBridgePopup Build() => new();
}
