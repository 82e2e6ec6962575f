using Dunmere.TestKit;
using Levels;
using Morvane.Core;
using Morvane.SceneLoading;

namespace Dunmere.Benchmarks;

/// <summary>Takes a newly started game straight to where a figure is measured.</summary>
internal static class FieldSetup
{
    /// <summary>The last of the big levels, counted from 0.</summary>
    public const int LargestLevel = 9;

    /// <summary>Whether a level is on the field, and the loader screen has gone from before it.</summary>
    public static bool CanBeSteered =>
        Playfield.Level is not null && SceneLoaderManager.Instance is { IsLoading: false } && GameTime.Scale > 0;

    /// <summary>Fits every upgrade: the widest saws and the highest load make the most work.</summary>
    public static void UpgradeFully(Action frame)
    {
        foreach (var part in Playfield.Upgrades.Resources)
        {
            while (Playfield.Upgrades.MayBeUpgraded(part))
            {
                Playfield.Upgrades.Upgrade(part, isAdvertisement: true);
                frame();
            }
        }
    }

    /// <param name="index">Counted from 0.</param>
    /// <param name="frame">Runs one frame.</param>
    public static void Enter(int index, Action frame)
    {
        S.Require<LevelsLoader>().LoadLevel(index);
        while (Playfield.Level is null)
            frame();
    }
}
