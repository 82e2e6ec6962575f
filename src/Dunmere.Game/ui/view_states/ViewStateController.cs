/*
 * Looks a state up by name in the list from scene data and applies the first match; an unknown
 * name leaves the view as it is and at most logs a warning.
 */
namespace Morvane.UI;

/// <summary>Puts a view into one of its named states.</summary>
public sealed class ViewStateController : Component
{
    [SceneData] private List<ViewStateModel> _stateModels = [];
    [SceneData] private bool _logs = true;

    public void activateState(string stateName)
    {
        if (_stateModels.Find(model => model.StateName == stateName) is { } found)
            activateState(found);
        else if (_logs)
            DebugConsole.Log($"can not find state with \"{stateName}\" name!", LogLevel.Warning);
    }

    public void activateState(ViewStateModel stateModel) => stateModel.Apply();
}
