using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>A stored camera path: points recorded against an anchor, played over a time with an easing.</summary>
public sealed class CameraMoveAnimDescr
{
    [SceneData] public string Name = "";

    /// <summary>The anchor's position when the points were recorded.</summary>
    [SceneData] public Vector3 relativePosition;

    [SceneData] public List<Vector3> points = [];

    /// <summary>Seconds.</summary>
    [SceneData] public float duration = 5;

    [SceneData] public Curve easing = Curve.Linear;
}
