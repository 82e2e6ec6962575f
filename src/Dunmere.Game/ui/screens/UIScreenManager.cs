/*
 * Keeps one list of screens, filled by CreateScreen and by RegistrateScreen for those already
 * placed in a scene. OpenScreen searches that list first and instantiates a template only if
 * nothing matches, then InitScreen stores the callbacks and opens the screen. A closed screen
 * stays listed for reuse until RemoveScreen takes it out.
 */
namespace Morvane.UI;

/// <summary>Opens full screens by name, making each from its template the first time.</summary>
public sealed class UIScreenManager : Singleton<UIScreenManager>
{
    private readonly List<UIScreen> screenStack = [];

    /// <summary>Templates, found by the names of their objects.</summary>
    [SceneData] private List<UIScreen> screensList = [];
    [SceneData] private Transform? screenParent;

    public event Action? ScreenOpeningStarted;

    public event Action? ScreenClosingStarted;

    public int ScreenCount => screenStack.Count;

    /// <summary>
    /// Matches the screen's own name field, while CreateScreen matches the template's object name.
    /// The two must agree, or a created screen is not found again and the next opening makes
    /// another.
    /// </summary>
    public UIScreen? TryGetPopup(string screenName) =>
        screenStack.Find(screen => screen.IsAlive() && screen.PopupName == screenName);

    public void OpenScreen(string screenName, Action? screenOpenedCallback = null, Action? screenClosedCallback = null)
    {
        // Raised before the lookup, so listeners hear it even when no screen of that name exists.
        ScreenOpeningStarted?.Invoke();
        var screen = TryGetPopup(screenName) ?? CreateScreen(screenName);
        screen?.InitScreen(screenOpenedCallback, screenClosedCallback, needOpen: true);
    }

    public void CloseScreen(UIScreen? screen)
    {
        if (screen is null || !screenStack.Contains(screen))
        {
            Log.Warning($"popupStack not has closingPopup! closingPopup.name:{screen?.Name ?? "<null>"}");
            return;
        }

        ScreenClosingStarted?.Invoke();
        screen.Close();
    }

    public void RegistrateScreen(UIScreen screen)
    {
        // A screen can be handed over repeatedly, yet one RemoveScreen must be enough to drop it.
        if (!screenStack.Contains(screen))
            screenStack.Add(screen);
    }

    public void RemoveScreen(UIScreen screen) => screenStack.Remove(screen);

    public void RegistrateScreenParent(Transform parent) => screenParent = parent;

    private UIScreen? CreateScreen(string screenName)
    {
        if (screensList.Find(template => template.Name == screenName) is not { } template)
        {
            Log.Warning($"There is no screen named {screenName}.");
            return null;
        }

        var screen = SceneObject.Instantiate(template, screenParent);
        RegistrateScreen(screen);
        return screen;
    }
}
