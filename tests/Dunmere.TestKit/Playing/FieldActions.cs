using System.Runtime.CompilerServices;
using Levels;

namespace Dunmere.TestKit;

/// <summary>Plays the field of a started game through a <see cref="ScriptedPlayer"/>, and reads what a player has.</summary>
public static class FieldActions
{
    /// <summary>Nearer to a pad's middle than this, a popup is taken for the pad's own.</summary>
    private const float PadReach = 2;
    private const float PadMiddle = 0.5f;
    private const double ErrandSeconds = 60;

    extension(TestGame game)
    {
        public int Gold => PlayerProgress.Resource(PlayerProgress.Gold).Value;

        public int Diamonds => PlayerProgress.Resource(PlayerProgress.Diamond).Value;

        public StoragePlaces Storage => Playfield.Storage;

        public Level Level => Playfield.Level ?? throw new InvalidOperationException("No level is on the field.");

        /// <summary>Lets a player play until the condition holds, then lets go of the pointer.</summary>
        /// <param name="condition">Asked before every frame.</param>
        /// <param name="player">By default one who harvests, sells, upgrades and travels on.</param>
        /// <param name="seconds">The time after which the test fails.</param>
        /// <param name="what">The condition as text.</param>
        public void PlayUntil(
            Func<bool> condition,
            ScriptedPlayer? player = null,
            double seconds = 600,
            [CallerArgumentExpression(nameof(condition))] string what = "")
        {
            player ??= new ScriptedPlayer(game.Pointer);
            game.StepUntil(IsOver, seconds, what);
            player.LetGo();
            game.Step();

            bool IsOver()
            {
                if (condition())
                    return true;

                player.Act();
                return false;
            }
        }

        /// <summary>Harvests, and does nothing else, until the condition holds.</summary>
        public void DriveUntil(
            Func<bool> condition, double seconds = 300, [CallerArgumentExpression(nameof(condition))] string what = "") =>
            game.PlayUntil(condition, Harvesting(game), seconds, what);

        /// <summary>Drives onto a zone's pad, and leaves the popup open that the pad brings up.</summary>
        public void DriveTo(string zone)
        {
            var player = Harvesting(game);
            player.Destination = zone;
            game.PlayUntil(() => Playfield.Popup is null, player, what: "the popups are closed");
            game.PlayUntil(HasArrived, player, ErrandSeconds, $"at '{zone}'");

            bool HasArrived() => Playfield.DistanceTo(zone) < (Playfield.Popup is null ? PadMiddle : PadReach);
        }

        /// <summary>Drives to the gate and picks a level, counted from 1, on the map.</summary>
        public void TravelTo(int levelNumber)
        {
            var player = Harvesting(game);
            player.Destination = Playfield.Gate;
            player.NextLevel = levelNumber;
            game.PlayUntil(() => Playfield.LevelNumber == levelNumber && Playfield.Popup is null, player, ErrandSeconds);
        }
    }

    private static ScriptedPlayer Harvesting(TestGame game) =>
        new(game.Pointer) { Sells = false, BuysUpgrades = false, Travels = false };
}
