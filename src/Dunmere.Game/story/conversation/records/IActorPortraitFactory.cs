namespace Colloquy;

/// <summary>Carried by an actor's template: gives the portrait that conversations show for that actor.</summary>
public interface IActorPortraitFactory
{
    /// <summary>The portrait template, or null.</summary>
    SceneObject? GetTemplate();
}
