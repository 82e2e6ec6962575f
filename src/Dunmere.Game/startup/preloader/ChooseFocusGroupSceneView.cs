/*
 * Shows the group now in force and takes a new one from the input field. Init must run first,
 * since it resets IsChosen and hooks the button; the caller then polls IsChosen.
 */
using Morvane.Engine.UI;

namespace Morvane.Preloader;

/// <summary>The form in which a tester types the test group for this run.</summary>
public sealed class ChooseFocusGroupSceneView : Component
{
    [SceneData] private Label currentFG = null!;
    [SceneData] private InputField inputFG = null!;
    [SceneData] private Button chooseButton = null!;

    public bool IsChosen { get; private set; }

    public void Init()
    {
        var build = CustomBuildSettings.Required;
        IsChosen = false;
        currentFG.Text = $"{(build.forcedFocusGroupId == -1 ? build.defaultFocusGroupId : build.forcedFocusGroupId)}";
        chooseButton.Clicked += Choose;
    }

    private void Choose()
    {
        // Text that is no integer leaves the group as it was, yet still ends the choice.
        if (int.TryParse(inputFG.Text, out var group))
            CustomBuildSettings.Required.forcedFocusGroupId = group;
        IsChosen = true;
    }
}
