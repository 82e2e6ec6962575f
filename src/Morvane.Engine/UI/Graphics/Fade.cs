namespace Morvane.Engine.UI;

/// <summary>A value that moves evenly with the clock. It is worked out when read, so it needs no update.</summary>
internal readonly record struct Fade(float From, float To, double StartTime, float Seconds, bool RealTime)
{
    public float Value => Seconds > 0 ? float.Lerp(From, To, (float)Math.Min(1, (Now(RealTime) - StartTime) / Seconds)) : To;

    public static double Now(bool realTime) => realTime ? GameTime.RealNow : GameTime.Now;
}
