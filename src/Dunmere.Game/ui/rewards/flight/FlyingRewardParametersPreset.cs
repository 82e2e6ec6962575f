using Morvane.Engine.Tweening;

namespace Bonuses;

/// <summary>One manner of flight for a reward's icon.</summary>
public sealed class FlyingRewardParametersPreset
{
    [SceneData] public string presetName = "";

    /// <summary>Seconds. Flights stagger their icons themselves, and do not read it.</summary>
    [SceneData] public float delay;

    /// <summary>Seconds, unless the caller gives a time of its own.</summary>
    [SceneData] public float flyTime;

    /// <summary>How far the path bulges sideways, in world units; zero or less flies straight.</summary>
    [SceneData] public float deflection;
    [SceneData] public Curve flyCurve = Curve.Linear;
    [SceneData] public Vector3 scaleTo = Vector3.One;
    [SceneData] public Curve scaleCurve = Curve.Linear;
}
