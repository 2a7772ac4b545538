namespace Orbwright;

/// <summary>One sector of a prize wheel: a slice of a coloured disc, with its prize standing in the middle of the slice.</summary>
public abstract class WheelPie : Component
{
    public const float Radius = 390;

    public required Image pieImage { get; init; }
    public required SceneObject iconRoot { get; init; }
    public required Label itemAmountLabel { get; init; }

    /// <summary>The sector colours, taken in turn.</summary>
    public string[] darkPieSprites { get; } = ["rewards/sector-0", "rewards/sector-1", "rewards/sector-2", "rewards/sector-3", "rewards/sector-4"];

    public void setPieAng(float startAng, float endAng)
    {
        iconRoot.LocalRotation = -(endAng - startAng) / 2;
        pieImage.FillAmount = (endAng - startAng) / 360;
        Object.LocalRotation = startAng;
    }

    /// <summary>The slice and its spoke, with whatever stands in it along the middle.</summary>
    protected static (UiRect Sector, Image Pie, UiRect IconRoot) Slice(params ISceneItem[] standing)
    {
        var pie = Kit.Picture("rewards/sector-0", 2 * Radius, 2 * Radius);
        (pie.FillMethod, pie.PreserveAspect) = (FillMethod.Radial, false);
        var iconRoot = Kit.Area(2 * Radius, 2 * Radius).Named("IconRoot").With(standing);
        var sector = Kit.Area(2 * Radius, 2 * Radius).With(pie, Kit.Picture("rewards/spoke").Pivoted(new(0.5f, 0)).At(0, 0), iconRoot);
        return (sector, pie, iconRoot);
    }
}
