namespace Morvane.Engine;

/// <summary>What a scene holds when it loads: the children of a dormant object become its roots.</summary>
public sealed class SceneAsset : Asset
{
    private readonly Func<SceneObject>? read;
    private readonly SceneObject? content;

    /// <param name="read">
    /// Makes the objects from the scene's data, each time the scene is entered: offering a scene costs nothing, and entering it
    /// builds its objects once, with no dormant copy kept for the next visit.
    /// </param>
    public SceneAsset(Func<SceneObject> read) => this.read = read;

    /// <param name="content">Copied each time the scene is entered, and never woken itself.</param>
    public SceneAsset(SceneObject content) => this.content = content;

    /// <summary>A dormant tree of the scene's objects that belongs to the caller alone.</summary>
    public SceneObject MakeContent() => read is not null ? read() : ObjectCopier.Copy(content!);
}
