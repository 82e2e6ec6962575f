/*
 * Registers itself on creation, then serves placeholders from one pool, each named after the
 * resource it is asked for.
 */
namespace Levels;

/// <summary>Hands out the placeholders of the field's items.</summary>
public sealed class PlaceHolderFactory : Component
{
    [SceneData] private ObjectPoolWrapper pool = null!;

    public ConvertablePlaceholder Create(string resourceName)
    {
        var placeholder = pool.getObject<ConvertablePlaceholder>()
            ?? throw new InvalidOperationException($"{pool} has no template.");
        // Set on each call, so a reused placeholder does not keep an earlier name.
        placeholder.SceneObject.Name = resourceName;
        return placeholder;
    }

    protected override void OnCreate() => ComponentProvider.RegisterComponent(this);
}
