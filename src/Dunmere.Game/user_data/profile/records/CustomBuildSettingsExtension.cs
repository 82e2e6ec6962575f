
namespace FocusGroups;

/// <summary>Reads the test-group defaults of the build.</summary>
public static class CustomBuildSettingsExtension
{
    /// <summary>The group of a player whom no server has put into one.</summary>
    public static FocusGroupInfo GetDefaultFocusGroup(this CustomBuildSettings settings) => new()
    {
        levelsFocusGroup = settings.defaultLevelsFocusGroupId,
        questsFocusGroup = settings.defaultQuestsFocusGroupId,
        questStarsFocusGroup = settings.defaultQuestStarsFocusGroupId,
        levelsAvailable = settings.defaultLevelsAvailable,
    };
}
