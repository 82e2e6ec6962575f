namespace Morvane.Engine.Animation;

/// <summary>A transition with its names looked up for one animator.</summary>
internal sealed record Route(StateNode To, Condition[] Conditions, float ExitTime, float Fade)
{
    /// <summary>True, with its triggers used up, when the transition may be taken now.</summary>
    public bool TryTake(float normalizedTime)
    {
        if (normalizedTime < ExitTime || !Array.TrueForAll(Conditions, static condition => condition.Holds))
            return false;

        foreach (var condition in Conditions)
            condition.Parameter.Consume();

        return true;
    }
}
