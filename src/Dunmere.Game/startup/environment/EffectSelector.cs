/*
 * Switches between two scene objects, of which at most one is active. On enabling it asks
 * EffectSelectorController, which calls back EnableEffectVariant before returning; with no live
 * controller it shows the high-quality one.
 */
namespace Morvane.Core;

/// <summary>Shows an effect's high-quality variant if there is room for it when enabled, and otherwise its medium one.</summary>
public sealed class EffectSelector : Component
{
    private EffectSelectorController? effectSelectorController;

    [SceneData] public SceneObject? hdEffect { get; set; }

    [SceneData] public SceneObject? mdEffect { get; set; }

    public void EnableEffectVariant(EffectVariant variant) =>
        Show(hd: variant != EffectVariant.Md, md: variant == EffectVariant.Md);

    public void EnableHdEffect() => EnableEffectVariant(EffectVariant.Hd);

    public void EnableMdEffect() => EnableEffectVariant(EffectVariant.Md);

    public void DisableEffects() => Show(hd: false, md: false);

    protected override void OnCreate() => effectSelectorController = D.I<EffectSelectorController>();

    protected override void OnEnable()
    {
        // Clears whatever the scene left active, before a variant is chosen.
        DisableEffects();
        if (effectSelectorController.IsAlive())
            effectSelectorController.EffectSelectorEnabled(this);
        else
            EnableHdEffect();
    }

    protected override void OnDisable()
    {
        // Gives the place back. Selectors already showing the medium variant keep it until they
        // are enabled again.
        effectSelectorController?.EffectSelectorDisabled(this);
        DisableEffects();
    }

    /// <summary>
    /// A variant with no object assigned is skipped, so nothing is shown for it.
    /// </summary>
    private void Show(bool hd, bool md)
    {
        hdEffect?.SetActive(hd);
        mdEffect?.SetActive(md);
    }
}
