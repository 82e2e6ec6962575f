namespace Lobby;

/// <summary>Goes when its animation says so: a sparkle that has played out.</summary>
public sealed class DestroyableObject : Component
{
    /// <summary>Named as the animation-event proxy's message, which it answers.</summary>
    public void DestroySelf() => SceneObject.Destroy();
}
