using Morvane.Engine.Collisions;

namespace Morvane.UI;

/// <summary>Keeps the physics simulation running for as long as it exists.</summary>
public sealed class EnablePhysicsComponent : Component
{
    protected override void OnCreate() => Physics.AutoSimulation = true;

    protected override void OnDestroy() => Physics.AutoSimulation = false;
}
