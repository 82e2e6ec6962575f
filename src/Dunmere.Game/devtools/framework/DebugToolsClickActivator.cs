using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Opens the developer panel after enough taps on its button within a short time of real time.</summary>
public sealed class DebugToolsClickActivator : DebugToolsActivator
{
    [SceneData] private Button selfButton = null!;
    [SceneData] private int amountOfClicks = 1;
    [SceneData] private float timeToClicks = 3;

    // The real times of the taps still inside the window, oldest first.
    private readonly List<double> timeStamps = [];

    public override void Init()
    {
        base.Init();
        selfButton.Clicked += Clicked;
    }

    public void Clicked()
    {
        var now = GameTime.RealNow;
        timeStamps.Add(now);
        for (var i = timeStamps.Count - 1; i >= 0; i--)
        {
            if (now - timeStamps[i] > timeToClicks)
                timeStamps.RemoveAt(i);
        }

        if (timeStamps.Count < amountOfClicks)
            return;

        timeStamps.Clear();
        ActivateTools();
    }

    protected override void OnDestroy() => selfButton.IfAlive()?.Clicked -= Clicked;
}
