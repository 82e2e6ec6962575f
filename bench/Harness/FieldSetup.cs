using Dunmere.TestKit;
using Levels;
using Morvane.Core;
using Morvane.SceneLoading;
using Morvane.Video;
using VideoModule;

namespace Dunmere.Benchmarks;

/// <summary>Takes a newly started game straight to where a figure is measured.</summary>
internal static class FieldSetup
{
    /// <summary>The last of the big levels, counted from 0.</summary>
    public const int LargestLevel = 9;

    private const int MostFramesToSkip = 600;

    /// <summary>Whether a level is on the field, and the loader screen has gone from before it.</summary>
    public static bool CanBeSteered =>
        Playfield.Level is not null && SceneLoaderManager.Instance is { IsLoading: false } && GameTime.Scale > 0;

    /// <summary>
    /// Skips the start video that greets a new player, as they would: nobody plays the field under it, and its decoding is no
    /// part of a frame of play.
    /// </summary>
    public static void SkipStartVideo(Action frame)
    {
        for (var frames = 0; Scenes.Find<StartVideoScenarioItem>() is { } greeting && greeting.CheckCondition(); frames++)
        {
            if (frames == MostFramesToSkip)
                throw new InvalidOperationException("The start video does not end.");

            if (Scenes.Find<VideoPlayerController>() is { IsVideoPlaying: true } video)
                video.SkipVideo();
            frame();
        }
    }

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
