namespace Morvane.Engine.UI;

/// <summary>Lookups that pass over switched-off components, as the interface does everywhere.</summary>
internal static class SceneObjectExtensions
{
    public static T? GetEnabled<T>(this SceneObject item)
        where T : class
    {
        for (var i = 0; i < item.Components.Count; i++)
        {
            if (item.Components[i] is T found && item.Components[i].Enabled)
                return found;
        }

        return null;
    }

    /// <summary>The object itself or its nearest ancestor that has an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? NearestWith<T>(this SceneObject? item)
        where T : class
    {
        while (item is not null && item.GetEnabled<T>() is null)
            item = item.Transform.Parent?.SceneObject;

        return item;
    }
}
