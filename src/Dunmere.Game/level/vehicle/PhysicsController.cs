using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>Switches the physics simulation for as long as this component exists.</summary>
public sealed class PhysicsController : Component
{
    [SceneData] private bool newAutoSimulationValue = true;

    private bool oldValue;

    protected override void OnCreate() => (oldValue, Physics.AutoSimulation) = (Physics.AutoSimulation, newAutoSimulationValue);

    protected override void OnDestroy() => Physics.AutoSimulation = oldValue;
}
