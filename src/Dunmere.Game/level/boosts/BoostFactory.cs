using Levels;

namespace Boosts;

/// <summary>Hands out boosts by name.</summary>
public sealed class BoostFactory : PoolableFactory
{
    protected override void OnCreate()
    {
        base.OnCreate();
        ComponentProvider.RegisterComponent(this);
    }
}
