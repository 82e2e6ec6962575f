/*
 * Exposes scene-assigned buttons and a composite object to tutorials; the pointer's target follows
 * Button, so it is null when no button is assigned.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Lobby;

/// <summary>Offers a button to tutorials.</summary>
public sealed class ButtonTutorialObject : Component, ITutorialObject
{
    [SceneData] public Button? Button { get; set; }

    [SceneData] public Button? CloseButton { get; set; }

    [SceneData] public CompositeSceneObject? compositeGO { get; set; }

    public CompositeSceneObject? CompositeSceneObject => compositeGO;

    public Transform? PointerTransform => Button?.Transform;
}
