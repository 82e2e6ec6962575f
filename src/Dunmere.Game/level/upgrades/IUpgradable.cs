namespace Levels;

/// <summary>A thing in the scene that stands for an upgradable part.</summary>
public interface IUpgradable
{
    string ItemName { get; }
}
