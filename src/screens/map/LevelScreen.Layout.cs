namespace Orbwright;

// The map fills the screen. Over it: the counters and the settings along the top, the missions down the left, the events down the
// right, and the piggy bank and the shop's offers at the foot. The side panels and the foot slide away while the map is dragged.
public sealed partial class LevelScreen
{
    const int FireflyCount = 9;
    const float TopRow = -92;
    const float BottomRow = 250;
    const float SideSlide = 480;
    const float FootSlide = 440;

    readonly Label piggyBankCoins = Kit.Heading("", 40, Tone.Plain.Outline, 150);
    readonly PropertyCollectAnimMgr rewards;

    LevelScreen() : base(music: "Map")
    {
        CarryNoAdsButton();
        Map = LevelScrollCtrl.Build();
        piggyBankBtn = Labelled(Kit.Pressable(Kit.Picture("shop/piggy", 200, 176), OnPiggyBankButtonPressed).Named("PiggyBank"),
            Kit.Picture("level/hud-plate", 200, 70).With(Kit.Picture("icons/coin", 50, 50).At(Anchors.Left, 36, 0), piggyBankCoins.At(20, 0)));
        StartPackageButton = Labelled(Kit.Pressable(Kit.Picture("shop/start-package", 190, 176), OnStartPackageButtonPressed).Named("StartPackage"),
            Caption("Starter pack"));
        VIPButton = Labelled(Kit.Pressable(Kit.Picture("shop/vip", 200, 176), OnVIPButtonPressed).Named("VIP"), Caption("VIP"));
        rewards = new() { goldTargetPos = Coins.Object, ballTargetPos = Coins.Object };

        this.With(NewCanvas("MapCanvas", Depth.Background).With(Map.View, Kit.Fireflies("map/firefly", FireflyCount, Vector2.Zero, new(480, 900))));
        Canvas.With(Kit.Picture("map/top-shade").Pivoted(Anchors.Top).At(Anchors.Top, 0, 0),
            new UiRect("SafeArea").Stretched().And(new QvSafeAreaUI()).With(TopBar(), Missions(), Events(), Foot()),
            new SceneObject(nameof(PropertyCollectAnimMgr)).And(rewards));
    }

    public BuyCoinsWidget Coins { get; } = BuyCoinsWidget.Build();

    public BuyLivesWidget Lives { get; } = BuyLivesWidget.Build(onSpecialStage: false);

    public MissionWidget MissionWdgt { get; } = MissionWidget.Build();

    public AnimatedButton piggyBankBtn { get; }

    public AnimatedButton StartPackageButton { get; }

    public AnimatedButton VIPButton { get; }

    /// <summary>The way to the reward-points service, which the map keeps hidden.</summary>
    public RewardBridgeButton RewardBridgeButton { get; } = RewardBridgeButton.Build();

    /// <summary>Shown in developer mode alone.</summary>
    public AnimatedButton TestButton { get; } = Kit.IconButton("info", OnTestButtonPressed).Named("Test");

    /// <summary>The column down the right of the screen that the event buttons stand in, top first.</summary>
    public UiRect EventColumn { get; } = Kit.Area(210, 900).Named("Events").Pivoted(Anchors.Top);

    /// <summary>Fills <see cref="EventColumn"/>; the buttons of the server's events live in a file of their own.</summary>
    partial void AddEventButtons(UiRect column);

    UiRect TopBar()
    {
        var video = Kit.IconButton("video", OnYoutubeBtnPressed).Named("Video");
        video.Object.SetActive(VideoChannel is not null);
        return Kit.Area(1080, 200).Named("TopBar").Pivoted(Anchors.Top).At(Anchors.Top, 0, 0).With(
            Coins.At(Anchors.TopLeft, 196, TopRow),
            Lives.At(Anchors.TopLeft, 615, TopRow),
            Kit.IconButton("settings", OnSettingsButtonPressed).Named("Settings").At(Anchors.TopRight, -96, TopRow),
            video.At(Anchors.TopRight, -226, TopRow));
    }

    UiRect Missions() => Kit.Area(MissionWidget.CardWidth, MissionWidget.CardHeight)
        .At(Anchors.TopLeft, 30 + MissionWidget.CardWidth / 2, -176 - MissionWidget.CardHeight / 2)
        .And(new LevelScreenOutTweener { Offset = new(-SideSlide, 0) }).With(MissionWdgt);

    UiRect Events()
    {
        AddEventButtons(EventColumn);
        return EventColumn.At(Anchors.TopRight, -120, -176).And(new LevelScreenOutTweener { Offset = new(SideSlide, 0) });
    }

    UiRect Foot() => Kit.Area(1080, 260).Named("Foot").At(Anchors.Bottom, 0, BottomRow)
        .And(new LevelScreenOutTweener { Offset = new(0, -FootSlide) }).With(
            piggyBankBtn.At(Anchors.Left, 130, 0),
            StartPackageButton.At(Anchors.Left, 370, 0),
            TestButton.At(Anchors.Left, 570, -20),
            VIPButton.At(Anchors.Right, -130, 0),
            RewardBridgeButton.At(Anchors.Right, -330, 0).Hidden());

    static Image Caption(string term) => Kit.Picture("level/hud-plate", 240, 70).With(Kit.Heading(term, 34, Palette.Dusk, 216));

    // A lobby button with its name or its count on a strip across its foot.
    static AnimatedButton Labelled(AnimatedButton button, ISceneItem strip)
    {
        button.Face.With(strip.At(Anchors.Bottom, 0, 14));
        return button;
    }

    [Template("Scenes/LevelScreen")]
    static LevelScreen Build() => new();
}
