namespace Morvane.UI;

/// <summary>Makes and removes the objects that show a state.</summary>
public sealed class StateLoader : Singleton<StateLoader>
{
    /// <summary>The template's own position becomes the copy's offset under the parent.</summary>
    public SceneObject InstantiateState(SceneObject template, Transform? parent)
    {
        var copy = SceneObject.Instantiate(template);
        var offset = copy.Transform.Position;
        copy.Transform.SetParent(parent);
        copy.Transform.LocalPosition = offset;
        return copy;
    }

    /// <summary>The object's assets stay loaded until their bundle goes.</summary>
    public void DestroyAndUnload(SceneObject sceneObject) => sceneObject.Destroy();
}
