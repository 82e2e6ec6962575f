namespace Morvane.Engine.Tweening;

/// <summary>Advances tweens and animators in the order of their start; those started meanwhile wait for the next frame.</summary>
internal static class AnimationPass
{
    private static readonly UpdateList<IAnimated> Running = new();

    public static void Add(IAnimated item) => Running.Add(item);

    public static void Remove(IAnimated item) => Running.Remove(item);

    /// <summary>This frame's seconds. Real time is capped like game time, or a stall would swallow an animation.</summary>
    public static float Delta(bool realTime) => realTime ? Math.Min(GameTime.RealDelta, GameTime.LongestFrame) : GameTime.Delta;

    public static void Run()
    {
        foreach (var item in Running)
        {
            try
            {
                item.Advance();
            }
            catch (Exception error)
            {
                Log.Exception(error, item);
                item.Abort();
            }
        }
    }
}
