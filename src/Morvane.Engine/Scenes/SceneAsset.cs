namespace Morvane.Engine;

/// <summary>What a scene holds when it loads: the children of a dormant object become its roots.</summary>
/// <param name="read">Called when the scene is first entered, so that offering a scene costs nothing.</param>
public sealed class SceneAsset(Func<SceneObject> read) : Asset
{
    private readonly Lazy<SceneObject> content = new(read);

    public SceneAsset(SceneObject content)
        : this(() => content)
    {
    }

    public SceneObject Content => content.Value;
}
