using System.Runtime.CompilerServices;

namespace Dunmere.Desktop.Tests;

/// <summary>A running program's window, handled as a player would. Places count from its top left.</summary>
internal sealed class OpenWindow : IDisposable
{
    private readonly VirtualDesktop desktop;
    private readonly string id;

    public OpenWindow(VirtualDesktop desktop, ChildProcess process)
    {
        this.desktop = desktop;
        Process = process;
        WaitUntil(() => desktop.Do("getactivewindow getwindowname") is ["Dun Mere"]);
        id = desktop.Do("getactivewindow")[0];
    }

    public ChildProcess Process { get; }

    public void Press(int x, int y) => desktop.Do($"mousemove --window {id} {x} {y} mousedown 1");

    public void MoveTo(int x, int y) => desktop.Do($"mousemove --window {id} {x} {y}");

    public void Release() => desktop.Do("mouseup 1");

    /// <summary>Lets go of the button and clicks elsewhere at once, well within a frame.</summary>
    public void ReleaseThenClick(int x, int y) => desktop.Do($"mouseup 1 mousemove --window {id} {x} {y} click 1");

    public void Click(int x, int y) => desktop.Do($"mousemove --window {id} {x} {y} click 1");

    /// <summary>Clicks so many times at one place, as fast as the hand of the tool goes.</summary>
    public void Click(int x, int y, int times) =>
        desktop.Do($"mousemove --window {id} {x} {y} click --repeat {times} --delay 1 1");

    public void TurnWheelUp() => desktop.Do("click 4");

    public void PressKey(string name) => desktop.Do($"key {name}");

    /// <summary>Also moves the window to the screen's corner, where there is room for it.</summary>
    public void Resize(int width, int height) => desktop.Do($"windowmove {id} 0 0 windowsize {id} {width} {height}");

    public void Minimise() => desktop.Do($"windowminimize {id}");

    public void Restore() => desktop.Do($"windowactivate {id}");

    /// <summary>Closes the window as its title bar's button does, and returns the program's exit code.</summary>
    public int Close()
    {
        PressKey("F4");
        return Process.WaitForExit();
    }

    public Screenshot WaitForPicture(
        Func<Screenshot, bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Screenshot picture = null!;
        WaitUntil(() => condition(picture = TakeScreenshot()), what);
        return picture;
    }

    /// <summary>Waits for a line of the log that holds the text.</summary>
    public void WaitForLog(string text, int times = 1) =>
        WaitUntil(
            () => Process.Output.Count(line => line.Contains(text)) >= times,
            $"the log says {text}" + (times > 1 ? $" {times} times" : ""));

    public void Dispose() => Process.Dispose();

    private Screenshot TakeScreenshot()
    {
        var geometry = desktop.Do($"getwindowgeometry --shell {id}")
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return new Screenshot(File.ReadAllBytes(desktop.ScreenFile), geometry["X"], geometry["Y"]);
    }

    private void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var isMet = Patience.TryUntil(() => Process.HasExited || condition()) && !Process.HasExited;
        Assert.True(isMet, $"Waited in vain until {what}:\n{string.Join('\n', [.. Process.Output.TakeLast(20), .. Process.Errors])}");
    }
}
