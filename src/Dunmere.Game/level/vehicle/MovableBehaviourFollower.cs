/*
 * Adds the vehicle's horizontal displacement to its own position after each physics step, which
 * keeps its starting offset, until the vehicle is gone.
 */
namespace Levels;

/// <summary>Travels over the ground with the vehicle, without turning with it.</summary>
public sealed class MovableBehaviourFollower : Component
{
    protected override IEnumerator OnStartRoutine()
    {
        var vehicle = S.DI<MovableBehaviour>();
        if (vehicle is null)
            yield return SceneLookup.Await<MovableBehaviour>(found => vehicle = found);

        var followed = vehicle?.Transform.Position ?? default;
        while (vehicle.IsAlive())
        {
            var displacement = (vehicle.Transform.Position - followed) with { Y = 0 };
            Transform.Position += displacement;
            // Advances by the flattened displacement, so height changes never enter the sum.
            followed += displacement;
            yield return Wait.PhysicsStep;
        }
    }
}
