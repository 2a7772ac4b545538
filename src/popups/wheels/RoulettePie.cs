namespace Orbwright;

/// <summary>A sector of the lucky wheel: one reward, with its amount.</summary>
public sealed class RoulettePie : WheelPie
{
    public required Image itemImg { get; init; }
    public required Rig spineUI { get; init; }

    public RoulettePiece? info { get; private set; }

    public void SetData(RoulettePiece info, int indx, float startAng, float endAng)
    {
        this.info = info;
        setPieAng(startAng, endAng);
        // The colours repeat when there are more sectors than sprites: with five sprites, index 5
        // takes the first again.
        pieImage.Sprite = Sprite.Named(darkPieSprites[indx % darkPieSprites.Length]);
        itemAmountLabel.Text = RewardLook.AmountText(info.reward.amount);
        RewardLook.Show(info.reward.type, itemImg, spineUI);
    }

    public static RoulettePie Build()
    {
        var icon = Kit.Picture("icons/coin", 120, 120);
        var rig = new UiRect("Booster") { LocalScale = new(0.85f) }.Add(new Rig());
        var amount = Kit.Heading("", 54, Palette.Night, 200);
        // The picture and the rig share one spot, and RewardLook.Show gets both to display the
        // reward.
        var (sector, pie, iconRoot) = Slice(Kit.Area(130, 130).With(icon, rig).At(0, 280), amount.At(0, 190));
        return sector.Add(new RoulettePie { pieImage = pie, iconRoot = iconRoot, itemAmountLabel = amount, itemImg = icon, spineUI = rig });
    }
}
