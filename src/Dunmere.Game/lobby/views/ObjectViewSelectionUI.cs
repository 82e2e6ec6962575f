using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Lobby;

/// <summary>
/// The scene's look panel: knows every object of several looks, opens with an option for each look of the tapped one,
/// previews a choice at once, and keeps it on accept or puts the old look back on reject or the back button.
/// </summary>
public class ObjectViewSelectionUI : Component, IBackButtonReceiver
{
    [SceneData] public ObjectPoolWrapper optionsPool = null!;

    [SceneData] public Transform optionsParent = null!;

    /// <summary>The panel's visible parts.</summary>
    [SceneData] public OnOffObjects activeObjects = new();

    [SceneData] public Button acceptButton = null!;

    [SceneData] public Button rejectButton = null!;

    private readonly Dictionary<string, AbstractObjectContainerViewUI> containersMap = [];
    private readonly List<ObjectPanelViewUI> options = [];
    private UIPanelItemsController? lobbyItemsController;
    private IBackButtonReceiversRegistrator? backButtonRegistrtator;
    private AbstractObjectContainerViewUI? activeContainer;
    private string? previousState;
    private bool isActive;
    private bool isFromSequencerCommand;
    private IObjectContainerViewStateProvider? stateProvider;

    public IReadOnlyList<ITutorialObject> Options => options;

    public Button AcceptButton => acceptButton;

    public bool IsActive => isActive;

    public AbstractObjectContainerViewUI? ActiveContainer => activeContainer;

    public virtual bool BackButtonReceive()
    {
        HandleBackButtonAction();
        return true;
    }

    public void RegisterContainer(AbstractObjectContainerViewUI container)
    {
        if (!containersMap.TryAdd(container.Name, container))
            return;

        container.OnClick += Show;
        container.SetState(stateProvider?.GetState(container.Name), useDefaultBehaviour: true);
    }

    public void UnRegisterContainer(AbstractObjectContainerViewUI container)
    {
        container.OnClick -= Show;
        containersMap.Remove(container.Name);
    }

    public void UnRegisterContainer(string name)
    {
        if (containersMap.TryGetValue(name, out var container))
            UnRegisterContainer(container);
    }

    public void SetState(string containerName, string state)
    {
        if (containersMap.TryGetValue(containerName, out var container))
            container.SetState(state, useDefaultBehaviour: true);
    }

    public void SetIObjectContainerViewStateProvider(IObjectContainerViewStateProvider provider) => stateProvider = provider;

    public AbstractObjectContainerViewUI? FindContainer(string name) => containersMap.GetValueOrDefault(name);

    /// <summary>Opens the panel for an object; ignored while a customisation is open.</summary>
    public void Show(AbstractObjectContainerViewUI container)
    {
        if (isActive)
            return;

        isActive = true;
        rejectButton.SceneObject.SetActive(!isFromSequencerCommand);
        backButtonRegistrtator?.RegisterReceiver(this);
        activeContainer = container;
        previousState = container.ActiveState;
        foreach (var state in container.ActiveStates)
            options.Add(CreateOption(state, container[state]?.Preview, optionsParent));

        ChangeObjectView(previousState);
        if (lobbyItemsController is not null && !isFromSequencerCommand)
            lobbyItemsController.Hide(null, animatedHide: true);

        activeObjects.On();
        OnShow();
    }

    public void ChangeObjectView(string? state)
    {
        foreach (var option in options)
            option.ToggleSelectedView(option.State == state);

        activeContainer?.SetState(state, useDefaultBehaviour: true);
    }

    public void AcceptObjectViewChange()
    {
        if (activeContainer is { ActiveState: { } state } container && state != previousState)
            stateProvider?.SaveState(container.Name, state);

        FinishCustomize();
    }

    public void RejectObjectViewChange()
    {
        if (activeContainer is { } container && container.ActiveState != previousState)
            container.SetState(previousState, useDefaultBehaviour: true);

        FinishCustomize();
    }

    public void FinishCustomize()
    {
        activeObjects.Off();
        if (lobbyItemsController is not null && !isFromSequencerCommand)
            lobbyItemsController.Show(animatedShow: true);

        isFromSequencerCommand = false;
        for (var i = options.Count - 1; i >= 0; i--)
            options[i].release();

        options.Clear();
        isActive = false;
        backButtonRegistrtator?.UnregisterReceiver(this);
        OnHide();
    }

    /// <summary>For a scripted step: opens the panel on the object's first look, saved at once, without a way to reject.</summary>
    public IEnumerator CustomizeObject(string containerName, Action? callback)
    {
        AbstractObjectContainerViewUI? container = null;
        for (var tries = 0; tries < 3 && !containersMap.TryGetValue(containerName, out container); tries++)
            yield return null;

        if (container is not null)
        {
            isFromSequencerCommand = true;
            if (container.ActiveStates is [var first, ..])
            {
                stateProvider?.SaveState(container.Name, first);
                container.SetState(first, useDefaultBehaviour: true);
            }

            Show(container);
        }

        while (isActive)
            yield return null;

        callback?.Invoke();
    }

    public ObjectPanelViewUI CreateOption(string state, Sprite? view, Transform parent)
    {
        var option = optionsPool.getObject<ObjectPanelViewUI>()
            ?? throw new InvalidOperationException("The look panel's pool gives no options.");
        option.Transform.SetParent(parent, keepWorldPlacement: false);
        option.Init(state, view, ChangeObjectView);
        return option;
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected virtual void HandleBackButtonAction() => RejectObjectViewChange();

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        backButtonRegistrtator = D.I<IBackButtonReceiversRegistrator>();
        acceptButton.Clicked += AcceptObjectViewChange;
        rejectButton.Clicked += RejectObjectViewChange;
    }

    protected override void OnStart() => lobbyItemsController = D.I<UIPanelItemsController>();

    protected override void OnDestroy()
    {
        var names = new List<string>(containersMap.Keys);
        for (var i = names.Count - 1; i >= 0; i--)
            UnRegisterContainer(names[i]);
    }
}
