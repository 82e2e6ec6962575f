using Morvane.UI.Popups;

namespace SocialClientModule;

/// <summary>The choice between the two ways to log in where Sign in with Apple exists. Nothing in this build opens it.</summary>
public sealed class IOSLoginPopup : TweenedPopup
{
    private ModulesController? modulesController;

    /// <param name="objects">The <see cref="ModulesController"/> first.</param>
    public override void ObjectiveInit(object?[]? objects)
    {
        if (objects is not { Length: > 0 })
        {
            DebugConsole.Log("Not enought parameters for ObjectiveInit", LogLevel.Error);
            modulesController = null;
            return;
        }

        modulesController = objects[0] as ModulesController;
    }

    public void OnFacebookButtonClicked()
    {
        ClosePopup(false, false);
        modulesController?.Login(false, "");
    }

    public void OnAppleIdButtonClicked()
    {
        ClosePopup(false, false);
        AppleIDProvider.Login();
    }
}
