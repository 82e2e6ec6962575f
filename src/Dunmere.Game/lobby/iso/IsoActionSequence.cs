/*
 * Carries a performer's name, its actions and their timing as plain data, which IsoActionPlayer
 * plays in array order. The two factories build sequences of a single action.
 */
namespace Lobby;

/// <summary>A run of scripted actions that one lobby character performs.</summary>
public sealed class IsoActionSequence
{
    [SceneData] public string sequenceName = "";

    /// <summary>The character that performs it.</summary>
    [SceneData] public string performerName = "";
    /// <summary>
    /// Seconds as text; the player waits only if it parses to a number above zero, and only when
    /// started through Play.
    /// </summary>
    [SceneData] public string delay = "";
    [SceneData] public int duration;
    /// <summary>
    /// Sent to the performer's scene object after the last action; a cancel action ends the run
    /// before that.
    /// </summary>
    [SceneData] public string endMessage = "";
    /// <summary>
    /// Lets the sequence start on an inactive or disabled performer, which is otherwise passed
    /// over.
    /// </summary>
    [SceneData] public bool skipEnableCheck;
    [SceneData] public IsoActionParams[] actions = [];

    public IsoActionSequence()
    {
    }

    public IsoActionSequence(IsoActionSequence source)
    {
        sequenceName = source.sequenceName;
        performerName = source.performerName;
        delay = source.delay;
        duration = source.duration;
        endMessage = source.endMessage;
        skipEnableCheck = source.skipEnableCheck;
        // The actions are copied one by one, so editing the copy leaves the source's actions
        // unchanged.
        actions = Array.ConvertAll(source.actions, action => new IsoActionParams(action));
    }

    public static IsoActionSequence CreateMoveToTileActionSequence(string performerName, int x, int y) => new()
    {
        sequenceName = "isoAliveMoveToTile",
        performerName = performerName,
        actions = [IsoActionParams.CreateMoveToTileActionParams(x, y)],
    };

    public static IsoActionSequence CreateTeleportToTileActionSequence(string performerName, int x, int y, float direction) => new()
    {
        sequenceName = "isoAliveTeleportToTile",
        performerName = performerName,
        actions = [IsoActionParams.CreateTeleportToTileActionParams(x, y, direction)],
    };
}
