/*
 * Decides whether the experience popup is due and reports back to the queue when it is done. Every
 * path through Execute ends in FinishExecute, at once if there is no popup manager, otherwise from
 * the popup's closed or aborted callback. Only a missing manager or an abort makes the item
 * removable.
 */
using Lobby;
using Morvane.EntityModel;
using Morvane.UI.Popups;

namespace Experience;

/// <summary>Opens the experience popup from the scene's queue while a level-up waits to be collected.</summary>
public sealed class ExperienceScenarioItem : AbstractScenarioItem
{
    [SceneData, AssetName("Popup")] private string popupName = "ExperiencePopup";

    private IPopupManager? popupManager;
    private ILevelManager? levelManager;
    private bool removable;

    public override bool IsRemovable => removable;

    public override bool IsPopupScenario => true;

    /// <summary>
    /// A missing controller or level manager fails the test. With ShowPopupFrom at 5, user level 4
    /// is refused and 5 passes.
    /// </summary>
    public override bool CheckCondition() =>
        D.I<ExperienceController>() is { Enabled: true, IsLvlUpAvailable: true } experience
        && (levelManager ??= D.I<AbstractGEManager>()?.getLevelManager()) is { } levels
        && levels.GetUserLevel() >= experience.ShowPopupFrom;

    public override void Execute()
    {
        if ((popupManager ??= D.I<IPopupManager>()) is not { } popups)
        {
            removable = true;
            FinishExecute();
            return;
        }

        popups.OpenPopup(
            popupName,
            closed: _ => FinishExecute(),
            aborted: _ =>
            {
                // Set before finishing, so that IsRemovable is already true when the execution
                // ends.
                removable = true;
                FinishExecute();
            },
            hidePreviousPopup: true);
    }

    protected override void OnCreate()
    {
        popupManager = D.I<IPopupManager>();
        levelManager = D.I<AbstractGEManager>()?.getLevelManager();
    }
}
