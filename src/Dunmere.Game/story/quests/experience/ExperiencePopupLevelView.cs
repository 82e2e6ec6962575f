using BillingModule;
using Morvane.Engine.UI;

namespace Experience;

/// <summary>One experience level in the popup: its reward, what it needs, and the button that collects it once reached.</summary>
public sealed class ExperiencePopupLevelView : Component
{
    private const string LevelTextKey = "level_n";

    [SceneData] private ResourceViewFactoryMap viewFactoryMap = null!;
    [SceneData] private Transform productParent = null!;
    [SceneData] private Label[] levelTexts = [];
    [SceneData] private Label neededProgressText = null!;
    [SceneData] private Button levelUpButton = null!;
    [SceneData] private SceneObject[] openedLevelObjects = [];
    [SceneData] private SceneObject[] currentLevelObjects = [];

    /// <summary>Shown while this is the current level and its reward can be collected; they hold the level-up button.</summary>
    [SceneData] private SceneObject[] levelUpObjects = [];

    private ExperienceController? controller;

    public int Index { get; private set; }

    public void Setup(ExperienceController experience, int index)
    {
        controller = experience;
        Index = index;
        var data = experience.Data[index];
        foreach (var view in viewFactoryMap.BuildProductRewardView(experience.GetProduct(data.productName), productParent))
            view.SceneObject.SetActive(true);

        var levelText = string.Format(Localization.Get(LevelTextKey), index + 1);
        foreach (var label in levelTexts)
            label.Text = levelText;
        neededProgressText.Text = data.expLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelUpButton.Clicked += GiveRewrads;
        Refresh();
    }

    public void Refresh()
    {
        if (controller is null)
            return;

        var current = controller.CurrentLvl;
        SetActive(openedLevelObjects, Index < current);
        SetActive(currentLevelObjects, Index == current);
        SetActive(levelUpObjects, Index == current && controller.IsLvlUpAvailable);
    }

    /// <summary>Collects the current level's reward; a level already collected does nothing.</summary>
    public void GiveRewrads()
    {
        if (controller is null || Index < controller.CurrentLvl)
            return;

        controller.GiveRewards();
        levelUpButton.RemoveAllListeners();
    }

    private static void SetActive(SceneObject[] objects, bool active)
    {
        foreach (var item in objects)
            item.SetActive(active);
    }
}
