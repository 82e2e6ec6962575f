/*
 * Shows one character's portrait by putting the picked picture into a single image; pictures are
 * asked for by a number from 1 and kept as an index from 0, and the portrait's object is switched
 * on or off as a whole.
 */
using Morvane.AssetBundles;
using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Colloquy;

/// <summary>A portrait that swaps one image between a character's pictures.</summary>
public sealed class SimpleActorPortraitFactory : Component, IActorPortrait, IActorPortraitFactory
{
    [SceneData] public SimpleActorPortrait? actorPortrait;

    /// <summary>The character's pictures; the first is the default.</summary>
    [SceneData] public List<ImageAssetReference?> portraits = [];

    /// <summary>
    /// Stays -1 until SetPortrait first runs to its end; CurrentPortrait reports 0 meanwhile.
    /// </summary>
    private int currentPortrait = -1;

    SceneObject IActorPortrait.SceneObject => SceneObject;

    public int CurrentPortrait => Math.Max(currentPortrait, 0);

    public void SetPortrait(int pic)
    {
        // Picture 3 is index 2; 0, a number past the end or an empty reference falls back to the
        // first picture.
        var index = pic - 1;
        if (index < 0 || index >= portraits.Count || portraits[index] is not { IsEmpty: false })
            index = 0;
        if (actorPortrait is null)
            return;

        if (actorPortrait.imgPortrait is { } image && index < portraits.Count && portraits[index] is { } reference)
        {
            reference.TypeHint = typeof(Sprite);
            image.Sprite = reference.Asset switch
            {
                Sprite sprite => sprite,
                Texture texture => SpriteUtils.CreateSprite(texture),
                _ => null,
            };
        }

        actorPortrait.SceneObject.SetActive(true);
        currentPortrait = index;
    }

    public void DisablePortrait() => actorPortrait?.SceneObject.SetActive(false);

    public SceneObject? GetTemplate() => actorPortrait?.SceneObject;
}
