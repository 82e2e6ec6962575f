namespace Levels;

/// <summary>Hands out short effects by name.</summary>
public sealed class FxFactory : PoolableFactory
{
    protected override void OnCreate()
    {
        base.OnCreate();
        ComponentProvider.RegisterComponent(this);
    }
}
