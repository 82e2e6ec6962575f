namespace Morvane.UserData;

/// <summary>A provider that can save without waiting for its turn or for further frames, as when the game is closing.</summary>
public interface IImmediateSaveProvider
{
    /// <summary>Takes the values now and starts writing them; an earlier save still running cannot undo it.</summary>
    void SaveNow(Dictionary<Type, List<object>> models, Action<bool> onEnded);

    /// <summary>Waits for a running write and writes nothing more this run.</summary>
    void StopSaving();

    /// <summary>What the last failed write ran into, if the disk said; none once a write has succeeded.</summary>
    Exception? SaveFailure => null;
}
