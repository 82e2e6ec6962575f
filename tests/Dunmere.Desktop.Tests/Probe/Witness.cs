namespace Dunmere.Desktop.Tests;

/// <summary>Logs what the host tells the engine.</summary>
internal sealed class Witness : Component
{
    protected override void OnStart()
    {
        Screen.Resized += () => Log.Info($"resized to {Screen.Width}x{Screen.Height}");
        Log.Info($"started at {Screen.Width}x{Screen.Height}");
    }

    protected override void OnUpdate()
    {
        if (Input.PointerWentDown || Input.PointerWentUp)
            Log.Info($"{(Input.IsPointerDown ? "pressed" : "released")} at {Input.PointerPosition.X} {Input.PointerPosition.Y}");
        if (Input.Wheel != 0f)
            Log.Info($"wheel {Input.Wheel}");
        if (Input.WasPressed(Key.Escape))
            Log.Info("escape");
        if (Input.TypedText.Length > 0)
            Log.Info($"typed {Input.TypedText}");

        // As long as a frame that loads a scene's effects: what the window gathers meanwhile comes in one batch.
        if (Input.TypedText.Contains('l'))
            Thread.Sleep(500);
    }

    protected override void OnPause(bool paused) => Log.Info(paused ? "paused" : "resumed");

    protected override void OnFocus(bool focused) => Log.Info(focused ? "focus gained" : "focus lost");

    protected override void OnQuit()
    {
        Log.Info("quit");
        Workers.Run(() =>
        {
            Thread.Sleep(300);
            Log.Info("saved");
        });
    }
}
