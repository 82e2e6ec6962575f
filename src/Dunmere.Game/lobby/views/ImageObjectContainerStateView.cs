using Morvane.Engine.UI;

namespace Lobby;

/// <summary>A look shown by an interface image, which takes the look's picture when it becomes active.</summary>
public sealed class ImageObjectContainerStateView : AssetReferenceObjectContainerStateView
{
    [SceneData] public Image image = null!;

    public override Graphic? Graphic => image;

    public override IEnumerator SetActiveState(ObjectContainerSetStateBehaviour? tweener)
    {
        if (view.IsEmpty)
            yield break;

        if (!view.IsLoaded)
            yield return view.LoadAssetAsyncRoutine();

        image.Sprite = Preview;
        yield return base.SetActiveState(tweener);
    }
}
