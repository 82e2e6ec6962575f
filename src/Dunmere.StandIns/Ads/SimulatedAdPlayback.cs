using Morvane.Engine.UI;

namespace Dunmere.StandIns;

/// <summary>Runs a placeholder advertisement's bar, and ends the advertisement as watched when the bar is full.</summary>
public sealed class SimulatedAdPlayback : Component
{
    [SceneData] private SimulatedDialog dialog = null!;
    [SceneData] private Slider progress = null!;

    /// <summary>Real seconds.</summary>
    [SceneData] private float duration = 4;

    protected override void OnUpdate()
    {
        if (dialog.IsAnswered)
            return;

        progress.Value += GameTime.RealDelta / duration;
        if (progress.Value >= progress.MaxValue)
            dialog.Answer(SimulatedDialog.Choice.Accept);
    }
}
