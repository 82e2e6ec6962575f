using Levels;

namespace Boosts;

/// <summary>Hands out pick-ups by the name of their boost.</summary>
public sealed class FieldBoostFactory : PoolableFactory
{
    protected override void OnCreate()
    {
        base.OnCreate();
        ComponentProvider.RegisterComponent(this);
    }
}
