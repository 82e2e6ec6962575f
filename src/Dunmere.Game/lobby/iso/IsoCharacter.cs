using Morvane.Engine.Animation;
using Morvane.Engine.Rendering;

namespace Lobby;

/// <summary>A character of the estate that scripted lines can walk, turn and animate on the tile grid.</summary>
public sealed class IsoCharacter : Component
{
    /// <summary>The name by which lines address it.</summary>
    [SceneData] public string performerName = "";

    [SceneData] public Animator? animator;

    /// <summary>World units per second of a walk.</summary>
    [SceneData] public float walkSpeed = 1.5f;

    /// <summary>Degrees: 0 faces right, 180 faces left.</summary>
    public float Direction { get; private set; }

    /// <summary>The scene's character of that name, inactive ones included.</summary>
    public static IsoCharacter? Find(string name) =>
        Scenes.FindAll<IsoCharacter>(includeInactive: true).Find(character => character.performerName == name);

    /// <summary>Turns to a direction; the pictures face left for directions between 90 and 270 degrees.</summary>
    public void Face(float direction)
    {
        Direction = direction;
        var angle = ((direction % 360) + 360) % 360;
        var left = angle > 90 && angle < 270;
        foreach (var sprite in AllInChildren<SpriteRenderer>(includeInactive: true))
            sprite.FlipX = left;
    }
}
