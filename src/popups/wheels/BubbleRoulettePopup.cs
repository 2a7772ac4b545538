namespace Orbwright;

/// <summary>
/// The wheel that a level can go on by once the shots have run out: it spins by itself, and the extra shots that it lands on
/// fly to the launcher. It stays until it has paid out, so a level never ends up neither going on nor over.
/// </summary>
public sealed partial class BubbleRoulettePopup : WheelPopup
{
    const float SpinDelay = 1;
    const float ButtonShrinkTime = 0.2f;

    List<BubbleRoulettePie> pies = [];
    bool spun;

    public override IReadOnlyList<WheelPie> Pies => pies;

    protected override int Margin => 3;

    protected override float SpinSeconds => 2;

    public static void Pop(Action<BubbleRoulettePopup>? onLoad = null) => BaseScreen.currBaseScreen?.OpenPopup(onLoad);

    public void OnSpinButtonPressed()
    {
        if (spun)
            return;

        spun = true;
        spinBtn.Object.ScaleTo(0, ButtonShrinkTime).Eased(Ease.InBack).BoundTo(Object).OnComplete(() => spinBtn.Object.SetActive(false));
        var shown = (ParentScreen as GameScreen)?.PlayerBubbles.NumBubblesLeft ?? 0;
        Spin(picked =>
        {
            resultText.Text = string.Format(Localization.TranslateOrKey("bubble wheel won {0}"), pies[picked].info!.count);
            resultText.Object.SetActive(true);
            pies[picked].PlayAniSelected(() => PayOut(pies[picked], shown));
        });
    }

    /// <summary>The back key and the close button: nothing, until the wheel has paid out and gone by itself.</summary>
    public override void OnQuitButtonPressed()
    {
    }

    protected override int DrawPrize() => BubbleRouletteInfoMgr.Instance.GetRandomIndex();

    protected override void OnTick(float rotation) => ZOQ.Log("Tween rot : " + rotation);

    protected override void OnStart()
    {
        base.OnStart();
        pies = BuildPies(BubbleRouletteInfoMgr.Instance.infos, BubbleRoulettePie.Build, (pie, row, index, start, end) => pie.SetData(row, index, start, end));
        Run(SpinSoon());

        IEnumerator<Wait> SpinSoon()
        {
            yield return Wait.Seconds(SpinDelay);
            OnSpinButtonPressed();
        }
    }

    // The shots fly from the sector to the launcher, each one counted as it lands, and the level goes on once all are in.
    void PayOut(BubbleRoulettePie pie, int shown)
    {
        var count = pie.info!.count;
        var screen = ParentScreen as GameScreen;
        Close();
        if (screen is null)
            return;

        if (PropertyCollectAnimMgr.Inst is { } flights)
            flights.Collect(pie.IconImage.Object.Position, "Ball", count, () => screen.GameLogic.ContinueGame(count),
                () => screen.PlayerBubbles.SetBubbleNumText(++shown));
        else
            screen.GameLogic.ContinueGame(count);
    }
}
