namespace Morvane.Engine.UI;

/// <summary>Where the objects of a <see cref="Canvas"/> stand.</summary>
public enum CanvasSpace
{
    /// <summary>Over the whole window; a world position is a screen pixel.</summary>
    Screen,

    /// <summary>Over the whole window, but standing before a camera, whose conversions therefore find its objects.</summary>
    Camera,

    /// <summary>In the world, with a size and place of its own.</summary>
    World,
}
