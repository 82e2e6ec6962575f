namespace Lobby;

/// <summary>One scripted action of a lobby character.</summary>
public sealed class IsoActionParams
{
    [SceneData] public IsoActionType actionType;

    /// <summary>In tiles.</summary>
    [SceneData] public int randomRadiusMin;

    /// <summary>In tiles.</summary>
    [SceneData] public int randomRadiusMax;

    /// <summary>The target tile.</summary>
    [SceneData] public int x;
    [SceneData] public int y;

    /// <summary>In seconds.</summary>
    [SceneData] public float time;
    [SceneData] public bool isWaitExitAnimation;

    /// <summary>In seconds.</summary>
    [SceneData] public float waitingTime;

    /// <summary>In degrees.</summary>
    [SceneData] public float direction;

    /// <summary>An animator trigger or state name.</summary>
    [SceneData] public string trigger = "";
    [SceneData] public string barkGroup = "";
    [SceneData] public bool boolParam;

    public IsoActionParams()
    {
    }

    public IsoActionParams(IsoActionType actionType) => this.actionType = actionType;

    public IsoActionParams(IsoActionParams source)
    {
        actionType = source.actionType;
        randomRadiusMin = source.randomRadiusMin;
        randomRadiusMax = source.randomRadiusMax;
        x = source.x;
        y = source.y;
        time = source.time;
        isWaitExitAnimation = source.isWaitExitAnimation;
        waitingTime = source.waitingTime;
        direction = source.direction;
        trigger = source.trigger;
        barkGroup = source.barkGroup;
        boolParam = source.boolParam;
    }

    public static IsoActionParams CreateMoveToTileActionParams(int x, int y) =>
        new(IsoActionType.move) { x = x, y = y, direction = 180 };

    /// <summary>A jump to the tile, which the performers play at once; a walk would be the move factory's.</summary>
    public static IsoActionParams CreateTeleportToTileActionParams(int x, int y, float direction) =>
        new(IsoActionType.teleportOnTile) { x = x, y = y, direction = direction };
}
