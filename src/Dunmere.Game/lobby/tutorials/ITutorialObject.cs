using Morvane.Engine.UI;
using Morvane.UI;

namespace Lobby;

/// <summary>Something in the interface that a tutorial can lift out and point at.</summary>
public interface ITutorialObject
{
    SceneObject SceneObject { get; }

    CompositeSceneObject? CompositeSceneObject { get; }

    Button? Button { get; }

    Button? CloseButton { get; }

    Transform? PointerTransform { get; }
}
