namespace Levels;

/// <summary>One link of the chain through which the vehicle's speed passes.</summary>
public interface IVelocityModifier
{
    float Modify(float velocityValue);
}
