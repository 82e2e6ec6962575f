/*
 * Waits for the experience controller to be initialised, then shows its values and refreshes both
 * labels at each change event. Init looks the controller up once; without one, the labels are left
 * as they are and AddExp does nothing. AddExp doesn't touch the labels itself but relies on the
 * controller's events for that.
 */
using Experience;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Shows the player's experience and level, and adds a typed amount of experience.</summary>
public sealed class DebugToolsExperience : BaseDebugComponent
{
    [SceneData] private Label? expText;
    [SceneData] private Label? lvlText;
    [SceneData] private InputField? countExpInput;

    private ExperienceController? controller;

    public override void Init()
    {
        base.Init();
        controller = D.I<ExperienceController>();
        if (controller is not null)
            StartRoutine(AwaitingRoutine());
    }

    public IEnumerator AwaitingRoutine()
    {
        while (controller is { IsInitialized: false })
            yield return null;

        // Shown once by hand, because the events report only later changes.
        UpdateParameters();
        controller!.OnCurrentLvlChanged += OnCurrentLevelChanged;
        controller.OnResourceChanged += OnResourceChanged;
    }

    public void UpdateParameters()
    {
        if (expText is null || lvlText is null || controller is null)
            return;

        expText.Text = $"Опыт: {controller.LocalCount}";
        lvlText.Text = $"Уровень: {controller.CurrentLvl}";
    }

    public void AddExp()
    {
        // Text that TryParseInt rejects adds nothing.
        if (controller is not null && DebugInput.TryParseInt(countExpInput?.Text, out var amount))
            controller.AddExperience(amount);
    }

    public void OnResourceChanged(int value) => UpdateParameters();

    public void OnCurrentLevelChanged(int level) => UpdateParameters();

    protected override void OnDestroy()
    {
        if (controller is null)
            return;

        // If the wait in AwaitingRoutine hadn't ended, nothing was subscribed and these removals
        // have no effect.
        controller.OnCurrentLvlChanged -= OnCurrentLevelChanged;
        controller.OnResourceChanged -= OnResourceChanged;
    }
}
