using Colloquy;
using Lobby;
using Morvane.EntityModel;
using Morvane.UI.Popups;

namespace RateUs;

/// <summary>The lobby's step that asks a seasoned player for their verdict, once, if the game parameters want it asked.</summary>
public sealed class RatingFeedbackScenario : AbstractScenarioItem
{
    private const string PopupName = "RatingFeedback";
    private const string ShownKey = "RatingFeedbackShowed";

    [SceneData] private int lvlShowFrom = 25;

    /// <summary>A quest after which the verdict may be asked for, whatever the level.</summary>
    [SceneData] private string questShowFrom = "Q1_1_take_picture";

    private bool isFeedbackRequired;

    public override bool IsRemovable => true;

    public override bool IsPopupScenario => ShouldBeShowed();

    public override bool CheckCondition() => true;

    public override void Execute()
    {
        if (!ShouldBeShowed())
        {
            FinishExecute();
            return;
        }

        // Set first: a popup that fails to open is not tried again.
        Preferences.SetInt(ShownKey, 1);
        D.Require<IPopupManager>().OpenPopup(PopupName, closed: _ => FinishExecute(), aborted: _ => FinishExecute());
    }

    protected override void OnCreate() =>
        isFeedbackRequired = D.Require<GameParameters>().Data["RatingFeedback"].GetBool("IsFeedbackRequired");

    private bool ShouldBeShowed() =>
        isFeedbackRequired
        && Preferences.GetInt(ShownKey) != 1
        && (QuestLog.GetQuestState(questShowFrom) == QuestState.Abandoned
            || D.Require<AbstractGEManager>().getLevelManager()?.GetUserLevel() >= lvlShowFrom);
}
