using Levels;

namespace Boosts;

/// <summary>Lends the saws a fixed, great power.</summary>
public sealed class PowerBoost : Boost
{
    [SceneData] private int userPower = 5000;

    private FreezeVelocityModifier? freezeVelocityModifier;

    public override void Activate()
    {
        base.Activate();
        freezeVelocityModifier = S.DI<FreezeVelocityModifier>();
        freezeVelocityModifier?.UserPower = userPower;
    }

    public override void release()
    {
        freezeVelocityModifier?.ResetUserPower();
        freezeVelocityModifier = null;
        base.release();
    }

    /// <summary>An upgrade bought meanwhile recomputes the power, and must not cut the boost short.</summary>
    protected override void OnPhysicsStep() => freezeVelocityModifier?.UserPower = userPower;
}
