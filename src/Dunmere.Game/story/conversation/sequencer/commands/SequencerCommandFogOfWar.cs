/*
 * Tests the manager and the arguments in turn and logs just the first problem; the manager is
 * asked to clear the fog when none is found. The command ends at once in every case, so the entry
 * does not wait out the seconds.
 */
using Lobby;

namespace Colloquy.SequencerCommands;

/// <summary>"FogOfWar(disable, fog, seconds)": the estate's fog of that name clears away over the seconds.</summary>
public sealed class SequencerCommandFogOfWar : SequencerCommand
{
    protected override void OnStart()
    {
        var command = GetParameter(0);
        var fogName = GetParameter(1);
        if (S.DI<FogOfWarManager>() is not { } fog)
            SendErrorLog("FogOfWarManager is null");
        else if (command.Length == 0)
            SendErrorLog("Command is null or empty");
        else if (command != "disable")
            SendErrorLog("unknown FogOfWar command " + command);
        else if (fogName.Length == 0)
            SendErrorLog("FogName is null or empty");
        else
            fog.DisableFogByName(fogName, GetParameterAsFloat(2));

        Stop();
    }
}
