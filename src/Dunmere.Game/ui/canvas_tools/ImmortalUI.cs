using Morvane.AssetBundles;
using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>Keeps a background picture for screens that outlive a scene change.</summary>
public sealed class ImmortalUI : Component
{
    [SceneData] private PictureFilter? material;
    [SceneData] private AssetReference defaultBackGroundLink = new();

    private Sprite? cachedDefaultSprite;
    private int? lastTextureHash;
    private Texture? modifiedBackgroundTexture;
    private Sprite? modifiedBackground;

    public Sprite? DefaultSprite =>
        defaultBackGroundLink.IsEmpty ? null : cachedDefaultSprite = cachedDefaultSprite.IfAlive() ?? LoadDefault();

    /// <summary>Only the processed copy of a picture is kept, so this is the same as <see cref="ModifiedBackground"/>.</summary>
    public Sprite? Background => ModifiedBackground;

    public Sprite? ModifiedBackground =>
        modifiedBackgroundTexture is null ? DefaultSprite : modifiedBackground ??= CreateSprite(modifiedBackgroundTexture);

    /// <summary>Keeps a processed copy of a picture, unless it is the one that was given last.</summary>
    public ImmortalUI SetBackGround(Texture? texture)
    {
        if (texture is null || texture.GetHashCode() == lastTextureHash)
            return this;

        ResetBackGround();
        lastTextureHash = texture.GetHashCode();
        modifiedBackgroundTexture = ModifiedCopyTexture(texture, isModified: true);
        return this;
    }

    /// <summary>Goes back to the default picture.</summary>
    public ImmortalUI ResetBackGround()
    {
        modifiedBackgroundTexture?.Destroy();
        modifiedBackground?.Destroy();
        (modifiedBackgroundTexture, modifiedBackground, lastTextureHash) = (null, null, null);
        return this;
    }

    public Sprite? CreateSprite(Texture? texture) =>
        texture is null ? DefaultSprite : new Sprite(texture) { Pivot = Vector2.Zero };

    public Texture ModifiedCopyTexture(Texture texture, bool isModified) =>
        isModified && material is not null ? material.Apply(texture) : new(texture.Width, texture.Height, [.. texture.Pixels]);

    protected override void OnCreate() => ComponentProvider.RegisterComponent(this);

    private Sprite? LoadDefault() => defaultBackGroundLink.Asset switch
    {
        Texture texture => CreateSprite(texture),
        var other => other as Sprite,
    };
}
