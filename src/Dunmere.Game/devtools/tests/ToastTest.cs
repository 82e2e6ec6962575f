using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>Two on-screen buttons that show a toast from the main thread and from a worker.</summary>
public sealed class ToastTest : Component
{
    [SceneData] private string msg = "";
    [SceneData] private int lvl;
    [SceneData] private float time_ = 2;

    protected override void OnUpdate()
    {
        if (Overlay.Button(new Rect(10, 10, 100, 40), "Toast1"))
            Toast.Log(msg, (Toast.LogLevel)lvl, time_);

        if (Overlay.Button(new Rect(10, 60, 100, 40), "Toast2"))
            HardTaskManager.runHardTask(_ => Toast.Log(msg, (Toast.LogLevel)lvl, time_), _ => { });
    }
}
