namespace Boosts;

/// <summary>Names the object on which a boost acts.</summary>
public interface IBoostable
{
    SceneObject? AffectedGO { get; }
}
