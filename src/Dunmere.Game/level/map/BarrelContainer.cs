using Morvane.Engine.UI;

namespace Levels;

/// <summary>A level's title with a play and a close button.</summary>
public class BarrelContainer : Component
{
    [SceneData] private Label? lvlTitleLabel;
    [SceneData] private Button? playButton;
    [SceneData] private Button? closeButton;
    [SceneData] private bool hideDefaultBarrelContainer;

    [SceneData, TextKey] public string LevelTitleLocalizationKey { get; set; } = "";

    /// <returns>Whether this container takes the place of the default one.</returns>
    public virtual bool Setup(string lvlTitle, Action playButtonAction, Action closeButtonAction)
    {
        SceneObject.SetActive(true);
        var key = LevelTitleLocalizationKey is "" ? "level_n" : LevelTitleLocalizationKey;
        lvlTitleLabel?.Text = string.Format(Localization.Get(key), lvlTitle);
        playButton?.Clicked += playButtonAction;
        closeButton?.Clicked += closeButtonAction;
        AfterSetup();
        return hideDefaultBarrelContainer;
    }

    protected virtual void AfterSetup() { }
}
