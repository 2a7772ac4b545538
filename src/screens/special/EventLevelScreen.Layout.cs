/*
 * Lays out the special stages' page: a scrolling-free area of road, stalls, stage buttons and
 * avatar, under a bar with the heading, the buttons and the lives and coins. The table stagePlaces
 * drives both the map's buttons and the stones of the road, so moving a stage moves its road as
 * well. The constructor only assembles; OnStart in the other half numbers the buttons and places
 * the avatar.
 */
namespace Orbwright;

public sealed partial class EventLevelScreen
{
    const int StonesBetweenStages = 4;

    // Five rows of three, climbing from the bottom and turning at each end, as the stalls of a night market.
    static readonly Vector2[] stagePlaces = [.. Enumerable.Range(0, StageCount).Select(stage =>
    {
        // Odd rows run from right to left. Stage 4 is row 1, slot 1, column 1, at (20, -320);
        // stage 3 is column 2, at (310, -350), just above stage 2 at (270, -640).
        var (row, slot) = Math.DivRem(stage, 3);
        var column = row % 2 == 0 ? slot : 2 - slot;
        return new Vector2((column - 1) * 290 + (row % 2 == 0 ? -20 : 20), -640 + row * 290 + (column == 1 ? 30 : 0));
    })];

    readonly LevelAvatar avatar = LevelAvatar.Build();

    EventLevelScreen() : base(music: "Map")
    {
        CarryNoAdsButton();
        LevelMap = LevelMap.Build(1080, 1920, stagePlaces);
        // The avatar shares this parent with the map, and AvatarPlaceAbove gives it a button's
        // anchored position plus a lift.
        Content = Kit.Area(1080, 1920).Named("Content").With(Road(), Stalls(), LevelMap, avatar.At(0, 0));
        backButton = Kit.IconButton("back", OnBackButton);
        this.And(FreeLives).With(NewCanvas("MapCanvas", Depth.Background).With(Kit.Scenery("map-backgrounds/festival"), Content));
        Canvas.With(new UiRect("SafeArea").Stretched().And(new QvSafeAreaUI()).With(
            backButton.At(Anchors.TopLeft, 100, -100),
            Kit.Heading("Night festival", 80, Palette.Dusk, width: 700).At(Anchors.Top, 0, -110),
            Kit.IconButton("settings", OnSettingsButtonPressed).At(Anchors.TopRight, -100, -100),
            Kit.Row(110, BuyLivesWidget.Build(onSpecialStage: true), BuyCoinsWidget.Build()).At(Anchors.Top, -30, -250)));
    }

    /// <summary>Gives lives back as time passes, while the page is open.</summary>
    public CheckForFreeLives FreeLives { get; } = new();

    /// <summary>The parent of the page and of the avatar.</summary>
    public UiRect Content { get; }

    public LevelMap LevelMap { get; }

    public AnimatedButton backButton { get; }

    public LevelAvatar Avatar => avatar;

    static UiRect Road()
    {
        var road = Kit.Area(1080, 1920).Named("Road");
        // Stops one short of the last stage, which has no next one: 15 stages give 14 stretches of
        // road.
        for (var stage = 0; stage + 1 < StageCount; stage++)
        {
            var (from, to) = (stagePlaces[stage], stagePlaces[stage + 1]);
            for (var step = 1; step <= StonesBetweenStages; step++)
            {
                // Dividing by 5 puts the four stones at 0.2, 0.4, 0.6 and 0.8 of the way, clear of
                // both stages. The float keeps the division from rounding to 0.
                var place = Vector2.Lerp(from, to, step / (StonesBetweenStages + 1f));
                road.With(Kit.Picture("map/stone").At(place.X, place.Y));
            }
        }

        return road;
    }

    static UiRect Stalls() => Kit.Area(1080, 1920).Named("Stalls").With(
        Pinned("map/festival-stall", -340, -950),
        Pinned("map/festival-stall", 340, -950),
        Pinned("map/lantern-post", 475, -230),
        Pinned("map/lantern-post", -475, 60),
        Pinned("map/lantern-post", 475, 350));

    /// <summary>
    /// Takes over the sprite's own pivot, so x and y say where that point goes.
    /// </summary>
    static Image Pinned(string sprite, float x, float y) => Kit.Picture(sprite).Pivoted(Sprite.Named(sprite).Pivot).At(x, y);

    [Template("Scenes/EventLevelScreen")]
    static EventLevelScreen Build() => new();
}
