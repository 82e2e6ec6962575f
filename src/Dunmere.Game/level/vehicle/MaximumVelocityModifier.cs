namespace Levels;

/// <summary>Caps the vehicle's speed.</summary>
public sealed class MaximumVelocityModifier : Component, IVelocityModifier
{
    [SceneData] private float maxSpeed;

    private VelocityProvider? velocityProvider;

    public float Modify(float velocityValue) => MathF.Min(velocityValue, maxSpeed);

    protected override IEnumerator OnStartRoutine()
    {
        // Joins the chain last, so that the cap also holds for the crushing speed.
        yield return null;
        velocityProvider = S.Require<VelocityProvider>();
        velocityProvider.AddModifier(this);
    }

    protected override void OnDestroy() => velocityProvider?.RemoveModifier(this);
}
