/*
 * Builds the wheel as a turning disc between fixed layers. BuildPies parents the sectors to
 * CenterObj, so the one tween on it turns them all, for the idle loop as well as for a spin, while
 * rim, hub and pointer stay still.
 */
namespace Orbwright;

public abstract partial class WheelPopup
{
    public const float WheelSize = 2 * WheelPie.Radius + 120;

    const float IdleSeconds = 10;
    const float PointerSpace = 100;

    protected readonly UiRect CenterObj = Kit.Area(2 * WheelPie.Radius, 2 * WheelPie.Radius).Named("Disc");
    protected readonly RotationTween tweenRot;

    protected WheelPopup() => tweenRot = CenterObj.Add(new RotationTween());

    /// <summary>The disc in its carved rim, under the hub, with the pointer at the top.</summary>
    protected ISceneItem Wheel(float scale)
    {
        // Everything but the pointer sits 50 below the middle, which leaves the 100 of
        // PointerSpace free above the rim.
        var wheel = Kit.Area(WheelSize, WheelSize + PointerSpace).Named("Wheel").With(
            Kit.Picture("ui/glow", WheelSize + 140, WheelSize + 140).At(0, -PointerSpace / 2),
            Kit.Picture("rewards/wheel-shadow").At(0, -PointerSpace / 2),
            CenterObj.At(0, -PointerSpace / 2),
            Kit.Picture("rewards/wheel-rim", WheelSize, WheelSize).At(0, -PointerSpace / 2),
            Kit.Picture("rewards/wheel-hub").At(0, -PointerSpace / 2),
            Kit.Picture("rewards/pointer").Pivoted(new(0.5f, 0.06f)).At(0, WheelPie.Radius - 30));
        wheel.LocalScale = new(scale);
        // The outer area takes the scaled size for the dialog to lay out: at 0.88, 900 by 1000
        // becomes 792 by 880.
        return Kit.Area(WheelSize * scale, (WheelSize + PointerSpace) * scale).With(wheel);
    }
}
