using Morvane.AssetBundles;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.Settings;
using Morvane.UI.Popups;

namespace Lobby;

/// <summary>Places icons in the lobby's two side panels, and holds new ones back until the player will notice them.</summary>
public sealed class LobbyIconContainerManager : Component
{
    [SceneData] private int panelCapacity = 4;
    [SceneData] private ScrollView? leftPanel;
    [SceneData] private ScrollView? rightPanel;
    [SceneData] private BaseLobbyIconWrapper? iconContainerTemplate;
    [SceneData] private bool alwaysAddIcons;

    /// <summary>Every icon ever added to this scene: a removed one is reused.</summary>
    private readonly Dictionary<string, BaseLobbyIconWrapper> dictOfIcons = [];

    /// <summary>What is to be shown or hidden at the next showing.</summary>
    private readonly Dictionary<BaseLobbyIconWrapper, bool> newIconStates = [];
    private SceneLoaderManager? sceneLoader;
    private IPopupManager? popupManager;

    public event Action<BaseLobbyIcon>? OnIconClicked;

    /// <summary>The side panel an icon goes to; with <see cref="any"/>, the one with fewer icons.</summary>
    public enum Panel
    {
        any,
        left,
        right,
    }

    /// <summary>Whether an icon that is added now appears at once.</summary>
    public bool NewIconsAvailable { get; private set; } = true;

    public BaseLobbyIcon? AddIcon(string eventName, AssetReference? link) =>
        AddIcon(eventName, (link?.Asset as Template)?.Root.Get<BaseLobbyIcon>(), checkCapacity: true);

    /// <returns>The icon in its panel; null when there is no room for it.</returns>
    public BaseLobbyIcon? AddIcon(string eventName, BaseLobbyIcon? iconTemplate, bool checkCapacity)
    {
        if (iconTemplate is null || ContentOf(iconTemplate.panel) is not { } target)
            return null;

        // An icon destroyed by its owner takes its slot with it, so that the name is free for a new one.
        if (dictOfIcons.TryGetValue(eventName, out var known) && !known.Icon.IsAlive())
        {
            dictOfIcons.Remove(eventName);
            newIconStates.Remove(known);
            known.IfAlive()?.SceneObject.Destroy();
        }

        if (checkCapacity && target.AllInChildren<BaseLobbyIcon>().Count >= panelCapacity)
            return null;

        if ((dictOfIcons.GetValueOrDefault(eventName) ?? CreateContainer(eventName, iconTemplate, target)) is not { } container)
            return null;

        container.Icon.OnButtonClicked -= OnClicked;
        container.Icon.OnButtonClicked += OnClicked;
        container.Icon.SceneObject.SetActive(true);
        AddToNewIconsQueue(container);
        return container.Icon;
    }

    public void RemoveIcon(string eventName)
    {
        if (!dictOfIcons.TryGetValue(eventName, out var container))
            return;

        newIconStates[container] = false;
        container.Icon.OnButtonClicked -= OnClicked;
        container.Icon.Hide();
    }

    /// <summary>
    /// Lets go of an icon that its owner is destroying. Destruction waits for the end of the frame, and an owner that makes
    /// its icon again within the same frame must get a new one, not the dying one.
    /// </summary>
    public void Forget(BaseLobbyIcon icon)
    {
        foreach (var (name, container) in dictOfIcons)
        {
            if (container.Icon != icon)
                continue;

            dictOfIcons.Remove(name);
            newIconStates.Remove(container);
            return;
        }
    }

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        sceneLoader = D.I<SceneLoaderManager>();
        sceneLoader?.SceneLoaded += ShowNewIcons;
        popupManager = D.I<IPopupManager>();
        popupManager?.ClosePopupStarted += OnClosePopupStarted;
    }

    protected override void OnDestroy()
    {
        sceneLoader?.SceneLoaded -= ShowNewIcons;
        popupManager?.ClosePopupStarted -= OnClosePopupStarted;
    }

    private UiRect? ContentOf(Panel panel) => panel switch
    {
        Panel.left => leftPanel?.Content,
        Panel.right => rightPanel?.Content,
        _ when leftPanel is null || rightPanel is null => null,
        _ => leftPanel.Content.Children.Count < rightPanel.Content.Children.Count ? leftPanel.Content : rightPanel.Content,
    };

    private BaseLobbyIconWrapper? CreateContainer(string eventName, BaseLobbyIcon iconTemplate, Transform target)
    {
        if (iconContainerTemplate is null)
        {
            Log.Info($"{nameof(LobbyIconContainerManager)} instantiate of null");
            return null;
        }

        var container = SceneObject.Instantiate(iconContainerTemplate, target);
        container.SetActive(false);
        container.SetIcon(SceneObject.Instantiate(iconTemplate, container.Transform));
        container.Icon.Transform.SiblingIndex = iconTemplate.priorityInPanel;
        return dictOfIcons[eventName] = container;
    }

    private void AddToNewIconsQueue(BaseLobbyIconWrapper container)
    {
        newIconStates.Remove(container);
        if (NewIconsAvailable || container.IsActive)
            container.SetActive(true);
        else
            newIconStates[container] = true;
    }

    private void OnClicked(BaseLobbyIcon icon) => OnIconClicked?.Invoke(icon);

    private void OnClosePopupStarted(Popup? popup) => ShowNewIcons();

    private void ShowNewIcons()
    {
        if (SceneLoaderManager.ActiveSceneType != SceneType.Lobby)
        {
            NewIconsAvailable = true;
            return;
        }

        NewIconsAvailable &= alwaysAddIcons;
        foreach (var (container, isShown) in newIconStates.ToList())
            container.IfAlive()?.SetActive(isShown);

        newIconStates.Clear();
    }
}
