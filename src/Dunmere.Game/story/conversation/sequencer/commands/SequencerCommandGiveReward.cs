using BillingModule;
using Morvane.EntityModel;

namespace Colloquy.SequencerCommands;

/// <summary>"GiveReward(product)": shows the product's reward in the reward popup, which grants it, and moves the line on after.</summary>
public sealed class SequencerCommandGiveReward : SequencerCommandShowPopup
{
    public const string RewardPopupName = "RewardPopup";

    protected override void OnStart()
    {
        var productName = GetParameter(0);
        if (D.I<AbstractGEManager>()?.FindProduct(productName) is not { ApplicableModifications.Count: > 0 } || !FindWindowAndPopups())
        {
            Stop();
            return;
        }

        parameters.Add(productName);
        ui!.Close();
        OpenPopup(RewardPopupName, wait: true);
    }
}
