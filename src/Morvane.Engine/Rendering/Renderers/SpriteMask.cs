namespace Morvane.Engine.Rendering;

/// <summary>Cuts the sprites that name it to the shape of a picture in its object's XY plane.</summary>
public sealed class SpriteMask : Component
{
    /// <summary>Puts every point outside the picture: the mask of an object that is scaled to nothing.</summary>
    private static readonly Matrix4x4 Nowhere = Matrix4x4.CreateScale(0f) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);

    [SceneData] public Sprite? Sprite { get; set; }

    /// <summary>Whether the shape is a hole in the sprites instead of all that is left of them.</summary>
    [SceneData] public bool Inverted { get; set; }

    internal QuadMask? ForDrawing()
    {
        if (Sprite is null || !IsActiveAndEnabled)
            return null;

        // A flat mask may well be scaled to 0 along Z, which would leave its matrix without an inverse.
        var world = Transform.WorldMatrix;
        world.Z = new Vector4(Transform.Forward, 0f);

        var area = Sprite.Area;
        var fromMask = Matrix4x4.CreateScale(area.Width, area.Height, 1f)
            * Matrix4x4.CreateTranslation(area.X, area.Y, 0f)
            * world;
        return new QuadMask(Sprite.Texture, Matrix4x4.Invert(fromMask, out var toMask) ? toMask : Nowhere, Sprite.Uv, Inverted);
    }
}
