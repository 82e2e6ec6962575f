/*
 * Shows an icon from the blob's own dictionary and, while the base class has inited set, keeps the
 * widget over the character's anchor on each update. Hide stops the following and destroys the
 * object, after the disappear tween if there is one, so a blob serves for one showing.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>An intention blob on the interface with an icon of its own list, held over its character and inside the screen.</summary>
public class UIBarkIntentionBlob : AbstractBarkIntentionBlob
{
    [SceneData] private int margin = 40;
    [SceneData] protected UiRect widget = null!;
    [SceneData] protected Image? icon;
    [SceneData] protected Tweener? appearTween;
    [SceneData] protected Tweener? disappearTween;
    [SceneData] private Dictionary<string, Sprite> spritesStorage = [];

    private Transform? blobAnchor;
    private Camera? targetCamera;

    public override void Hide()
    {
        inited = false;
        if (appearTween is { Enabled: true })
            appearTween.Enabled = false;

        if (disappearTween is null)
        {
            SceneObject.Destroy();
            return;
        }

        disappearTween.OnceFinished(() => SceneObject.Destroy());
        disappearTween.Replay();
    }

    protected override void SetupBlob(Sprite? picture)
    {
        icon?.Sprite = picture;
        appearTween?.Replay();
    }

    /// <summary>
    /// An unknown name gives null, which clears the picture without an error.
    /// </summary>
    protected override Sprite? LoadIcon(string iconName) => spritesStorage.GetValueOrDefault(iconName);

    protected override void SetupFollowTarget()
    {
        var character = SequencerTools.FindObject(characterName)?.Transform;
        // Falls back to the character itself when it has no BarkBlobPosition or that one has no
        // BlobPosition set.
        blobAnchor = character?.FindInChildren<BarkBlobPosition>()?.BlobPosition ?? character;
        targetCamera = blobAnchor is null ? null : Camera.ForLayer(blobAnchor.SceneObject.Layer) ?? Camera.Main;
    }

    protected override void FollowTarget()
    {
        if (!blobAnchor.IsAlive() || targetCamera is null || widget.Parent is not UiRect parent)
            return;

        var screen = targetCamera.WorldToScreenPoint(blobAnchor.Position).AsVector2();
        var half = widget.ScreenRect.Size / 2;
        // With a margin of 40, a blob 200 wide on a screen 1000 wide is held between 140 and 860.
        // Vector2.Max keeps the upper bound from dropping below the lower one when the screen is
        // too small.
        var placed = Vector2.Clamp(screen, new Vector2(margin) + half, Vector2.Max(new Vector2(margin) + half, Screen.Size - new Vector2(margin) - half));
        if (parent.TryScreenToWorld(placed, out var world))
            widget.Position = world;
    }
}
