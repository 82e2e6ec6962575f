namespace Lobby;

/// <summary>A fog over part of the lobby map. A duration of NaN means at once.</summary>
public abstract class AbstractFogOfWar : Component
{
    public abstract bool ShouldBeActive { get; }

    public virtual void Init()
    {
        if (ShouldBeActive)
            EnableFog(float.NaN);
        else
            DisableFog(float.NaN);
    }

    /// <param name="duration">Seconds.</param>
    public abstract void EnableFog(float duration);

    /// <param name="duration">Seconds.</param>
    public abstract void DisableFog(float duration);
}
