namespace Morvane.UI;

/// <summary>Lets a clip event or a button destroy an object, with a last word to whoever made it.</summary>
public sealed class ItselfDestroyer : Component
{
    public Action? DestroyHandler { get; set; }

    public void destroySelf()
    {
        var handler = DestroyHandler;
        DestroyHandler = null;
        handler?.Invoke();
        SceneObject.Destroy();
    }
}
