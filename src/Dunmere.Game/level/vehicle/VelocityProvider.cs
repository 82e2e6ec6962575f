/*
 * Computes the speed anew on each read, so a changed maxVelocity or modifier takes effect at the
 * next one.
 */
namespace Levels;

/// <summary>The vehicle's speed: a base speed passed through a chain of modifiers.</summary>
public sealed class VelocityProvider : Component
{
    /// <summary>In world units a second.</summary>
    [SceneData] private float defaultVelocity = 4;

    private readonly List<IVelocityModifier> modifiers = [];

    public float maxVelocity { get; set; }

    /// <summary>
    /// The speed before any modifier.
    /// </summary>
    public float RealVelocity => maxVelocity;

    public float Velocity
    {
        get
        {
            var velocity = maxVelocity;
            // Runs in the order of adding: from 4, halving and then capping at 3 gives 2, the
            // reverse 1.5.
            foreach (var modifier in modifiers)
                velocity = modifier.Modify(velocity);

            return velocity;
        }
    }

    public void AddModifier(IVelocityModifier modifier) => modifiers.Add(modifier);

    public void RemoveModifier(IVelocityModifier modifier) => modifiers.Remove(modifier);

    protected override void OnCreate()
    {
        maxVelocity = defaultVelocity;
        SceneComponentProvider.RegisterComponent(this);
    }
}
