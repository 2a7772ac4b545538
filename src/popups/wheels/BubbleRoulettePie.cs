namespace Orbwright;

/// <summary>A sector of the bubble wheel: a pile of orbs, as large as the number of extra shots.</summary>
public sealed class BubbleRoulettePie : WheelPie
{
    public required Image iconImage { get; init; }

    public Image IconImage => iconImage;

    /// <summary>A small, a medium and a large pile.</summary>
    public string[] bubbleImgs { get; } = ["rewards/bubbles-small", "rewards/bubbles-medium", "rewards/bubbles-large"];

    public BubbleRoulettePiece? info { get; private set; }

    public void SetData(BubbleRoulettePiece info, int indx, float startAng, float endAng)
    {
        this.info = info;
        setPieAng(startAng, endAng);
        pieImage.Sprite = Sprite.Named(darkPieSprites[indx % darkPieSprites.Length]);
        itemAmountLabel.Text = $"+ {info.count}";
        iconImage.Sprite = Sprite.Named(bubbleImgs[info.count <= 4 ? 0 : info.count <= 7 ? 1 : 2]);
        iconImage.SetNativeSize();
    }

    /// <summary>The amount bounces up to twice its size and back, then the prize is handed out.</summary>
    public void PlayAniSelected(Action onComplete)
    {
        var label = itemAmountLabel.Object;
        var scale = label.LocalScale;
        Run(Bounce());

        IEnumerator<Wait> Bounce()
        {
            yield return label.ScaleTo(scale * 2, 0.4f).Eased(Ease.OutBounce).BoundTo(Object);
            yield return label.ScaleTo(scale, 0.4f).Eased(Ease.OutBounce).BoundTo(Object);
            onComplete();
        }
    }

    public static BubbleRoulettePie Build()
    {
        var icon = Kit.Picture("rewards/bubbles-small");
        var amount = Kit.Heading("", 60, Palette.Night, 200);
        var (sector, pie, iconRoot) = Slice(icon.At(0, 280), amount.At(0, 185));
        return sector.Add(new BubbleRoulettePie { pieImage = pie, iconRoot = iconRoot, itemAmountLabel = amount, iconImage = icon });
    }
}
