namespace Colloquy;

/// <summary>A scene's lobby objects that quests may wait for while they are built.</summary>
public interface IBuildableObjectProvider
{
    IBuildableObject? GetBuildableObject(string name);
}

/// <summary>A lobby object that a quest may wait for.</summary>
public interface IBuildableObject
{
    /// <summary>Whether its construction is under way.</summary>
    bool BuildingObject { get; }
}
