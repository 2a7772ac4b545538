/*
 * Builds the dialog that stands before a level, with empty texts and hollow stars that
 * LoadLevelData fills in. A derived dialog passes extra items to the constructor, which places
 * them between the difficulty and the goal; StartGameJoltPopup adds its streak markers this way.
 * The Play button and both boosters are fields because the lessons point their spotlight at them.
 */
namespace Orbwright;

public partial class StartGamePopup
{
    const float StarSize = 130;

    readonly Label levelText = Kit.Title("");
    readonly Image[] starImages = [.. Enumerable.Range(0, 3).Select(_ => Kit.Picture("icons/star-empty", StarSize, StarSize))];
    readonly Label difficultyText = Kit.Heading("", 52, Tone.Stop.Outline, width: 360);
    /// <summary>
    /// Assigned within the constructor's item list, because a field initializer cannot refer to
    /// another instance field such as difficultyText.
    /// </summary>
    readonly UiRect difficultyImage;
    readonly Label goalText = Kit.Body("", height: 150);
    readonly StartingBoosterButton rainbowBoost = new();
    readonly StartingBoosterButton flashBoost = new();
    readonly AnimatedButton playButton;

    protected StartGamePopup(params ISceneItem[] extra) =>
        Kit.Dialog(this, levelText,
                [Kit.Row(24, starImages),
                difficultyImage = Kit.Area(360, 70).With(difficultyText),
                .. extra,
                Kit.Inset(680, 160).With(goalText),
                Kit.Row(90, Jolt(rainbowBoost, "RainbowJolt"), Jolt(flashBoost, "FlashJolt")),
                Kit.Button(Tone.Reward, OnPlayWithJoltButtonPressed, 600,
                    Kit.Row(16, Kit.Picture("icons/video", 72, 72), Kit.Caption("Play with boosters", Tone.Reward, 470))).Named("Ad"),
                playButton = Kit.Button("Play", Tone.Go, OnPlayButtonPressed, width: 600)])
            .With(Kit.CloseButton(OnClickClose));

    // A starting booster with its name below it.
    static UiRect Jolt(StartingBoosterButton button, string term) =>
        Kit.Column(6, button, Kit.Heading(term, 36, Palette.Wood, width: 280));

    [Template("Popups/StartGamePopup")]
    static StartGamePopup Build() => new();
}
