/*
 * Lets Runtime advance the running tweens through Tween.StepAll.
 */
namespace Orbwright.Engine;

public sealed partial class Runtime
{
    partial void StepTweens() => Tween.StepAll();
}
