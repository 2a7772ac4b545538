namespace Orbwright;

/// <summary>One reward on a tile: its picture, or its booster bobbing, over the amount.</summary>
public sealed class RewardObj : Component
{
    public const float Width = 210;
    public const float Height = 240;

    const float IconSize = 140;

    public required Image itemImg { get; init; }
    public required Rig spineUI { get; init; }
    public required Label itemAmountLabel { get; init; }

    public CoinsSystem coinsSystem => GameInfoMgr.Instance.CoinsSystem;

    public string type { get; private set; } = "";
    public int amount { get; private set; }

    public void SetData(string type, int amount)
    {
        (this.type, this.amount) = (type, amount);
        itemAmountLabel.Text = RewardLook.AmountText(amount);
        if (!RewardLook.Show(type, itemImg, spineUI))
            ZOQ.LogError("Resward type error : " + type);
    }

    /// <summary>Springs the tile in after a moment, and counts its amount up from nothing.</summary>
    public void Arrive(float delay)
    {
        Object.LocalScale = Vector2.Zero;
        Object.ScaleTo(1, 0.35f).Eased(Ease.OutBack).Delayed(delay).BoundTo(Object);
        Tween.Value(0, amount, 0.5f, counted => itemAmountLabel.Text = RewardLook.AmountText((int)MathF.Round(counted)))
            .Eased(Ease.OutQuad).Delayed(delay + 0.15f).BoundTo(Object);
    }

    /// <summary>A tile, as the reward dialog lays them out.</summary>
    public static RewardObj Build()
    {
        var icon = Kit.Picture("icons/gift", IconSize, IconSize);
        var rig = new UiRect("Booster").Add(new Rig());
        var amount = Kit.Heading("", 48, Palette.Dusk, Width - 20);
        var tile = Kit.Inset(Width, Height).Named("RewardObj")
            .With(Kit.Area(IconSize, IconSize).With(icon, rig).At(0, 30), amount.At(0, -74));
        return tile.Object.Add(new RewardObj { itemImg = icon, spineUI = rig, itemAmountLabel = amount });
    }
}
