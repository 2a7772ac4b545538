/*
 * Passes the runtime's physics step on to the current PhysicsWorld.
 */
namespace Orbwright.Engine;

public sealed partial class Runtime
{
    partial void StepPhysics(float seconds) => PhysicsWorld.Current.Step(seconds);
}
