/*
 * Init fills the drop-down with the distinct booster type names and finds the boost controller;
 * the two public methods then pass the selected name to that controller, so Init has to come
 * first.
 */
using Boosts;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Switches a boost of the field on or off by its name.</summary>
public sealed class DebugToolBoostActivator : BaseDebugTool
{
    [SceneData] private DropDown namesDropdown = null!;

    private List<string> boostNames = [];
    private BoostController? boostController;

    public override void Init()
    {
        base.Init();
        boostController = S.Require<BoostController>();
        boostNames = [.. BoostController.boosterTypes.Distinct()];
        namesDropdown.SetOptions(boostNames);
    }

    public void ActivateBoost()
    {
        if (SelectedName() is { } name)
            boostController.IfAlive()?.ActivateBoost(name);
    }

    public void DeactivateBoost()
    {
        if (SelectedName() is { } name)
            boostController.IfAlive()?.DeactivateBoost(name);
    }

    /// <summary>
    /// An index past the end gives null, and both callers then do nothing. An empty list is covered
    /// too, since 0 &lt; 0 fails.
    /// </summary>
    private string? SelectedName() => namesDropdown.Value < boostNames.Count ? boostNames[namesDropdown.Value] : null;
}
