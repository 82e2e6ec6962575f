using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Lobby;

/// <summary>One option of the look panel: a look's preview, marked while it is the chosen one.</summary>
public sealed class ObjectPanelViewUI : PoolableComponent, ITutorialObject
{
    [SceneData] public OnOffObjects selected = new();

    [SceneData] public Image image = null!;

    [SceneData] public Button button = null!;

    public string State { get; private set; } = "";

    public CompositeSceneObject? CompositeSceneObject =>
        throw new NotImplementedException("A look option lifts out no group.");

    public Button? Button => button;

    public Button? CloseButton => null;

    public Transform? PointerTransform => throw new NotImplementedException("A look option has no pointer.");

    public void Init(string state, Sprite? view, Action<string> onClick)
    {
        State = state;
        image.Sprite = view;
        button.RemoveAllListeners();
        button.Clicked += () => onClick(state);
    }

    public void ToggleSelectedView(bool isSelected) => selected.SetStatus(isSelected);
}
