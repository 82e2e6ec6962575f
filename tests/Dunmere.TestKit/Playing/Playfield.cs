using Levels;
using Lobby;
using Morvane.Core;
using Morvane.UI.Popups;

namespace Dunmere.TestKit;

/// <summary>What a player can see of the running field scene. Places are on the ground: X right, Y away from the yard.</summary>
public static class Playfield
{
    public const string Stall = "sell";
    public const string Workshop = "upgrade";
    public const string Garage = "trucks";
    public const string Gate = "nextLevel";

    /// <summary>Null between two levels, and outside the field scene.</summary>
    public static Level? Level => S.DI<LevelsLoader>()?.CurrentLevel;

    /// <summary>Counted from 1.</summary>
    public static int LevelNumber => PlayerProgress.LevelManager!.GetLoadedLevel() + 1;

    /// <summary>The stars earned on this visit.</summary>
    public static int Stars => Level is not { } level
        ? 0
        : (level.IsCompleted ? 1 : 0)
            + (level.Removed >= level.GoalBonusCoins ? 1 : 0)
            + (level.Removed >= level.GoalDiamond ? 1 : 0);

    public static Transform Harvester => S.Require<MovableBehaviour>().Transform;

    public static StoragePlaces Storage => S.Require<StoragePlaces>();

    public static UpgradeController Upgrades => S.Require<UpgradeController>();

    /// <summary>The topmost popup, if one is open.</summary>
    public static Popup? Popup => PopupManager.Instance?.ActivePopup.IfAlive();

    public static Vector2 Ground(Vector3 position) => new(position.X, position.Z);

    public static Vector2 PadOf(string zone) => Ground(S.Require<ILocationTriggerManager>().GetLocationPosition(zone));

    public static float DistanceTo(string zone) => Vector2.Distance(Ground(Harvester.Position), PadOf(zone));
}
