using Dunmere.TestKit;

namespace Dunmere.Benchmarks;

/// <summary>A scripted player at work on a level. The figures run the frames, which leaves its thinking unmeasured.</summary>
internal sealed class Harvest
{
    /// <summary>How long an item takes to shrink away, and its bundle to land.</summary>
    private const double Aftermath = 0.5;

    private const int MostIdleFrames = 3600;

    private readonly ScriptedPlayer player;
    private readonly Action frame;
    private double lastCrush = double.MinValue;

    public Harvest(ScriptedInput pointer, Action frame, int level)
    {
        this.frame = frame;
        player = new ScriptedPlayer(pointer) { BuysUpgrades = false, Travels = false };
        FieldSetup.UpgradeFully(frame);
        FieldSetup.Enter(level, frame);
        Playfield.Level!.RemovedEvent += _ => lastCrush = GameTime.Now;
    }

    private bool IsCrushing => GameTime.Now - lastCrush < Aftermath && Playfield.Popup is null;

    /// <summary>Starts the game in a window and drives into its largest level.</summary>
    public static Harvest InLargestLevel(WindowedEngine engine)
    {
        engine.StartGame();
        FieldSetup.SkipStartVideo(engine.ShowFrame);
        return new Harvest(engine.Pointer, engine.ShowFrame, FieldSetup.LargestLevel);
    }

    /// <summary>Moves the pointer for the next frame.</summary>
    public void Steer() => player.Act();

    /// <summary>Measures frames in which the saws are at work, and plays through those between them.</summary>
    /// <param name="count">How many frames to measure.</param>
    /// <param name="measureFrame">Runs one frame.</param>
    public List<double> WhileCrushing(int count, Func<double> measureFrame)
    {
        List<double> measured = new(count);
        while (measured.Count < count)
        {
            for (var idle = 0; !IsCrushing; idle++)
            {
                if (idle == MostIdleFrames)
                    throw new InvalidOperationException("The scripted player has stopped crushing.");

                Steer();
                frame();
            }

            Steer();
            measured.Add(measureFrame());
        }

        return measured;
    }
}
