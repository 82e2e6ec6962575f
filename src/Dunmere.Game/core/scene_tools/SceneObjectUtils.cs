using System.Reflection;

namespace Morvane.Core;

/// <summary>Finds, copies and re-layers scene objects and their components.</summary>
public static class SceneObjectUtils
{
    public static void MoveToLayer(Transform root, int layer)
    {
        root.SceneObject.Layer = layer;
        root.SetChildLayers(layer);
    }

    /// <summary>Adds a component of the source's type to the destination, with the same values in its public fields.</summary>
    public static T CopyComponent<T>(T source, SceneObject destination)
        where T : Component
    {
        var copy = (T)destination.Add(source.GetType());
        foreach (var field in source.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(copy, field.GetValue(source));
        return copy;
    }

    public static T? findComponent<T>(string tag)
        where T : class => Scenes.FindByTag(tag)?.Get<T>();

    public static List<T> getComponents<T>(IEnumerable<SceneObject> objects)
        where T : class => [.. objects.Select(sceneObject => sceneObject.Get<T>()).OfType<T>()];
}
