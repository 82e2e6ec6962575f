namespace Morvane.UI.Popups;

/// <summary>Makes popups from the packaged resources, where a popup's name is its path.</summary>
public class ResourcesPopupFactory : AbstractPopupFactory
{
    /// <summary>How many of the popups that this factory made are not destroyed yet.</summary>
    public int popupCount { get; private set; }

    public override IEnumerator CreatePopup(
        string popupTemplateName,
        Transform? parent,
        Action<Popup> onPopupSuccessCreatedCallback,
        Action<string> onPopupFailedCreatedCallback,
        float instantiateDelay)
    {
        var startLevel = Scenes.Active.Name;
        var dueTime = GameTime.RealNow + instantiateDelay;
        var load = new RoutineWithData(this, LoadAsset(popupTemplateName));
        yield return load.routine;

        if (Failed(SceneProblem()) || Failed(load.result is null ? $"failed to load popup template {popupTemplateName}" : null))
            yield break;

        yield return null;

        if (load.result is not Template template)
        {
            Failed($"loaded object is not an object template {popupTemplateName}");
            yield break;
        }

        if (GameTime.RealNow < dueTime)
            yield return Wait.RealSeconds((float)(dueTime - GameTime.RealNow));

        var canBeMade = template.Root.Get<Popup>() is not null && parent.IsAlive();
        if (Failed(SceneProblem()) || Failed(canBeMade ? null : $"popup template or parent is missing {popupTemplateName}"))
            yield break;

        var popup = template.Instantiate<Popup>(parent);
        popupCount++;
        popup.DestroyedEvent += _ => popupCount--;
        onPopupSuccessCreatedCallback(popup);

        // A popup that was asked for in one scene must not turn up in the next.
        string? SceneProblem() => Scenes.Active.Name == startLevel
            ? null
            : $"startLevel != currentLevel, startLevel = {startLevel} currentLevel = {Scenes.Active.Name}";

        bool Failed(string? problem)
        {
            if (problem is null)
                return false;

            Log.Error(problem);
            onPopupFailedCreatedCallback(popupTemplateName);
            return true;
        }
    }

    /// <summary>Steps whose last value is the popup's template, or null.</summary>
    protected virtual IEnumerator LoadAsset(string popupTemplateName)
    {
        var load = PackagedResources.LoadAsync(popupTemplateName);
        yield return load;
        yield return load.Result;
    }
}
