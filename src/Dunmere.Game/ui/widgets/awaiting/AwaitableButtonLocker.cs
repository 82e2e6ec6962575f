using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Runs a new routine for each click of its button, which waits until the routine has ended.</summary>
public sealed class AwaitableButtonLocker : AwaitableUIElementLocker
{
    [SceneData] private UILocalize? buttonText;

    public AwaitableButtonLocker Init(Func<IEnumerator> routineFactory, string? localizeKey = null)
    {
        if (uiElement is Button button)
        {
            button.RemoveAllListeners();
            button.Clicked += () => RoutineRunner.Instance.StartRoutineSafe(Await(routineFactory()), _ => Stop());
        }

        if (localizeKey is not null)
            buttonText?.key = localizeKey;

        awaitableElements.SetStatus(false);
        return this;
    }

    public void Click() => (uiElement as Button)?.Click();
}
