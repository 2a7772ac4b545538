namespace Orbwright;

public sealed partial class LevelScreen
{
    const int FireflyCount = 9;
    const float SideSlide = 480;

    LevelScreen() : base(music: "Map")
    {
        Map = LevelScrollCtrl.Build();
        this.With(NewCanvas("MapCanvas", Depth.Background).With(Map.View, Fireflies()));
        Canvas.With(new UiRect("SafeArea").Stretched().And(new QvSafeAreaUI()).With(Events()));
    }

    /// <summary>The column down the right of the screen that the event buttons stand in, top first.</summary>
    public UiRect EventColumn { get; } = Kit.Area(210, 900).Named("Events").Pivoted(Anchors.Top);

    /// <summary>Fills <see cref="EventColumn"/>; the buttons of the server's events live in a file of their own.</summary>
    partial void AddEventButtons(UiRect column);

    UiRect Events()
    {
        AddEventButtons(EventColumn);
        return EventColumn.At(Anchors.TopRight, -120, -176).And(new LevelScreenOutTweener { Offset = new(SideSlide, 0) });
    }

    // Specks of light that drift over the whole map, in front of the valley and behind nothing that can be pressed.
    static UiRect Fireflies()
    {
        var layer = new UiRect("Fireflies").Stretched();
        for (var i = 0; i < FireflyCount; i++)
        {
            var firefly = Kit.Picture("map/firefly");
            firefly.Blend = Blend.Additive;
            var (home, phase) = (new Vector2(Chance.Effects.Range(-480, 480), Chance.Effects.Range(-900, 900)), Chance.Effects.Range(0, 1));
            var drift = new Animator();
            drift.State("Drift", Chance.Effects.Range(7, 12), t =>
            {
                var angle = (t + phase) * MathF.Tau;
                firefly.Rect.AnchoredPosition = home + new Vector2(60 * MathF.Sin(angle), 40 * MathF.Sin(2 * angle));
                firefly.Alpha = 0.45f + 0.4f * MathF.Sin(3 * angle);
            }, loop: true);
            layer.With(firefly.And(drift));
        }

        return layer;
    }

    [Template("Scenes/LevelScreen")]
    static LevelScreen Build() => new();
}
