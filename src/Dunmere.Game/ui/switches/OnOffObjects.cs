namespace Morvane.UI;

/// <summary>Two looks of one thing: objects that show while it is on, and objects that show while it is off.</summary>
public sealed class OnOffObjects
{
    [SceneData] private Transform?[]? onObjects;
    [SceneData] private Transform?[]? offObjects;

    public OnOffObjects()
    {
    }

    public OnOffObjects(Transform?[]? onObjects, Transform?[]? offObjects)
    {
        this.onObjects = onObjects;
        this.offObjects = offObjects;
    }

    /// <summary>Skips what is missing, and leaves alone what is already as wanted.</summary>
    public static void SetStatusForObjects(Transform?[]? objects, bool value)
    {
        foreach (var entry in objects ?? [])
        {
            if (entry.IsAlive() && entry.SceneObject.IsActiveSelf != value)
                entry.SetSceneObjectActive(value);
        }
    }

    public void On() => SetStatus(true);

    public void Off() => SetStatus(false);

    public void SetStatus(bool value)
    {
        SetStatusForObjects(onObjects, value);
        SetStatusForObjects(offObjects, !value);
    }

    /// <summary>Shows or hides both looks at once.</summary>
    public void SetStatusForAllObjects(bool value)
    {
        SetStatusForObjects(onObjects, value);
        SetStatusForObjects(offObjects, value);
    }

    public Transform?[]? GetOnObjects() => onObjects;

    public Transform?[]? GetOffObjects() => offObjects;
}
