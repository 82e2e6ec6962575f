/*
 * Finds scene entries in a fixed list by name, type or tag. Names match in any letter case, tags
 * only exactly; a lookup that finds nothing, a null name included, answers null.
 */
namespace Morvane.Core;

/// <summary>The list of the game's scenes. Every lookup answers the first entry that matches.</summary>
public sealed class ScenesContainer : SingletonAsset<ScenesContainer>
{
    [SceneData] public SceneDescription[] scenes = [];

    public SceneDescription? GetSceneDescription(string? sceneName) =>
        Array.Find(scenes, scene => scene.Name.Equals(sceneName, StringComparison.OrdinalIgnoreCase));

    public SceneDescription? GetSceneDescription(SceneType type) => Array.Find(scenes, scene => scene.type == type);

    public SceneDescription? GetSceneDescriptionByTag(string tag) => Array.Find(scenes, scene => scene.tag == tag);

    /// <summary>
    /// Unlike the lookups above, a missing name throws here.
    /// </summary>
    public SceneType GetType(string sceneName) =>
        GetSceneDescription(sceneName)?.type ?? throw new KeyNotFoundException($"Unable to find scene {sceneName} in container");
}
