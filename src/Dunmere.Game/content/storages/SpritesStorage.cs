using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Morvane.AssetBundles;

/// <summary>Named textures that are handed out as sprites.</summary>
public sealed class SpritesStorage : AssetsStorage
{
    public IEnumerable<Sprite?> Sprites => Enumerable.Range(0, Length).Select(Sprite);

    /// <summary>Null for anything but a texture, also for a stored sprite.</summary>
    public Sprite? Sprite(string? name) => SpriteUtils.CreateSprite(this[name] as Texture, int.MaxValue, int.MaxValue);

    public Sprite? Sprite(int position) => Sprite(AssetNames[position]);
}
