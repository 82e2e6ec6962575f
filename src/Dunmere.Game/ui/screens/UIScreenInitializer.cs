namespace Morvane.UI;

/// <summary>Hands the screens that are placed in a scene to the screen manager, without opening them.</summary>
public sealed class UIScreenInitializer : Component
{
    [SceneData] private List<UIScreen> initializedScreens = [];

    protected override void OnStart()
    {
        foreach (var screen in initializedScreens)
        {
            UIScreenManager.Instance?.RegistrateScreen(screen);
            screen.InitScreen(null, null, needOpen: false);
        }
    }
}
