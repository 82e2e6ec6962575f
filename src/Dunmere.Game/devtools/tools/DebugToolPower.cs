/*
 * Builds a report of upgrade levels, costs and power, and writes it to a label. Init finds the
 * upgrade controller and the freeze modifier, subscribes to upgrades and draws the first report.
 * After that each upgrade event rebuilds the whole text.
 */
using System.Text;
using Levels;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Lists the upgrade table with its next costs, the player's power and what each item needs.</summary>
public sealed class DebugToolPower : BaseDebugTool
{
    private const string Rule = "======================\n";

    [SceneData] private Label info = null!;

    private UpgradeController? controller;
    private FreezeVelocityModifier? velocityProvider;

    public override void Init()
    {
        base.Init();
        controller = S.Require<UpgradeController>();
        velocityProvider = S.DI<FreezeVelocityModifier>();
        controller.UpgradeEvent += OnUpgrade;
        OnUpgrade(null, false);
    }

    /// <summary>
    /// Neither argument is read, as everything comes from the controller and the modifier; that is
    /// why Init can pass null and false.
    /// </summary>
    public void OnUpgrade(UpgradeState? state, bool isAdvertisement)
    {
        if (!controller.IsAlive())
            return;

        var text = new StringBuilder(Rule).Append("resource:\tlevel,\tupgrade\n");
        foreach (var item in controller.Resources)
        {
            var itemState = controller.GetState(item);
            var level = controller.GetLevel(item);
            var upgrade = controller.MayBeUpgraded(item) ? $"{level.cost}$" : "no more upgrades";
            text.Append($"{itemState.resourceName}:\t{itemState.CurrentLevel},\t{level.value},\t{upgrade}\n");
        }

        text.Append(Rule);
        // The modifier is optional: without it the report ends after the upgrade table.
        if (velocityProvider.IsAlive())
        {
            var power = velocityProvider.DebugGetUserPower();
            text.Append($"UserPower\t{power}\n");
            // The last column is power divided by the requirement: power 50 against 25 gives 2,
            // and a positive requirement is met from 1 upwards.
            foreach (var (name, required) in velocityProvider.DebugGetConvertablePowers())
                text.Append($"{name}\t{required}\t => {power / required}\n");
        }

        info.Text = text.ToString();
    }

    protected override void OnDestroy() => controller.IfAlive()?.UpgradeEvent -= OnUpgrade;
}
