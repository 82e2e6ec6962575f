namespace UniversalAnalytics;

/// <summary>Shows a piece of a scene to one variant of the players, by a remote setting of GameAnalytics.</summary>
/// <remarks>It decides once, when created: a setting that arrives later counts from the next load of the scene.</remarks>
public sealed class ABTestSceneObject : Component
{
    /// <summary>What is shown or hidden.</summary>
    [SceneData] private SceneObject artContainer = null!;

    /// <summary>The name of the remote setting.</summary>
    [SceneData] private string key = "";

    /// <summary>The setting's value that shows the art.</summary>
    [SceneData] private string showValue = "";

    /// <summary>The value taken while the settings have not arrived.</summary>
    [SceneData] private string defaultValue = "";

    public void SetActiveView(bool visible) => artContainer.SetActive(visible);

    protected override void OnCreate()
    {
        var value = defaultValue;
        if (App.FindService<IGameAnalyticsSdk>() is { } sdk && sdk.IsRemoteConfigsReady())
            value = sdk.GetRemoteConfigsValueAsString(key, defaultValue);

        SetActiveView(value == showValue);
    }
}
