using Morvane.EntityModel;
using Morvane.Preloader;
using Morvane.Storage;
using Morvane.UserData;

namespace Colloquy;

/// <summary>
/// Once per save: credits a player who reached field goals before the estate paid stars for them, one star for each goal.
/// A save without the file yet has no goals, and is marked all the same, so that nothing is ever credited twice.
/// </summary>
public sealed class GoalStarsMigration()
    : MigrationConditionAction(MinVersion, MaxVersion, TemplateGEManager.SaveFileName, CreditedVersion, saveFileVersion: true)
{
    private const int MinVersion = -1;
    private const int MaxVersion = 0;
    private const int CreditedVersion = 1;

    public override bool CheckCondition() =>
        base.CheckCondition() || !File.Exists(FileUtils.GetSandBoxPathToFile(TemplateGEManager.SaveFileName));

    public override bool ApplyMigration()
    {
        if (D.I<AbstractGEManager>()?.getLevelManager() is DadaraLevelManager levels)
        {
            var goals = 0;
            for (var level = 0; level <= levels.GetUserLevel(); level++)
                goals += levels.GetGoalCount(level);

            if (goals > 0)
                D.I<BaseResourcesController>()?.IncreaseResourceValue(GoalStars.StarResource, goals);
        }

        FileUtils.SetFileVersion(TemplateGEManager.SaveFileName, CreditedVersion, save: true);
        return true;
    }
}
