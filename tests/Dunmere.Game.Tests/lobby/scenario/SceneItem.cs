using Lobby;

namespace Dunmere.Game.Tests.LobbyShell;

/// <summary>A scenario item of a scene that notes its runs, and is finished by the test.</summary>
internal sealed class SceneItem : AbstractScenarioItem
{
    public bool IsReady { get; set; } = true;

    public int Runs { get; private set; }

    /// <summary>The error that a run throws, if any.</summary>
    public string? Fault { get; set; }

    public override bool CheckCondition() => IsReady;

    public override void Execute()
    {
        Runs++;
        if (Fault is not null)
            throw new InvalidOperationException(Fault);
    }
}
