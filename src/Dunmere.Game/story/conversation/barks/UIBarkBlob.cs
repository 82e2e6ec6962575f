using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>A speech blob on the interface that follows its speaker across the screen and stays inside the screen's margins.</summary>
public sealed class UIBarkBlob : AbstractBarkBlob
{
    /// <summary>Screen pixels that the blob keeps from each edge.</summary>
    [SceneData] private int marginTop = 40;
    [SceneData] private int marginBot = 40;
    [SceneData] private int marginLeft = 40;
    [SceneData] private int marginRight = 40;

    [SceneData] private UiRect widget = null!;
    [SceneData] private Label label = null!;
    [SceneData] private Tweener? appearTween;
    [SceneData] private Tweener? disappearTween;

    private Color originalColor;
    private Transform? blobAnchor;
    private Camera? targetCamera;
    private ScrollSettingsPanel? settings;

    public override float AppearAnimDuration => appearTween?.Duration ?? 0;

    /// <summary>
    /// The speaker's blob position when it has one, else the speaker. A bark conversation knows its characters by name only, so
    /// the speaker is then the scene's character of that name.
    /// </summary>
    public Transform? GetBlobAnchor()
    {
        var speaker = Subtitle?.speakerInfo is { } info ? info.transform ?? OverrideActorName.FindCharacter(info.nameInDatabase) : null;
        return speaker?.FindInChildren<BarkBlobPosition>()?.BlobPosition ?? speaker;
    }

    public override void Hide()
    {
        inited = false;
        if (appearTween is { Enabled: true })
            appearTween.Enabled = false;

        if (disappearTween is null)
        {
            OnDisappeared();
            return;
        }

        disappearTween.OnceFinished(OnDisappeared);
        disappearTween.Replay();
    }

    protected override void SetupBlob()
    {
        appearTween?.ResetToBeginning();
        label.Text = GetFittedText(Subtitle?.formattedText, maximalLineLength);
        if (originalColor == default)
            originalColor = label.Color;
        label.Color = Subtitle?.formattedText.emphases is [var first, ..] ? first.color : originalColor;
        appearTween?.PlayForward();
    }

    protected override void SetupFollowTarget()
    {
        blobAnchor = GetBlobAnchor();
        targetCamera = blobAnchor is null ? null : Camera.ForLayer(blobAnchor.SceneObject.Layer) ?? Camera.Main;
        settings = Scenes.Find<ScrollSettingsPanel>();
    }

    /// <summary>Puts the blob over its anchor, shifted left for a line barked on the left, and back inside the screen.</summary>
    protected override void FollowTarget()
    {
        if (!blobAnchor.IsAlive() || targetCamera is null || widget.Parent is not UiRect parent)
            return;

        var screen = targetCamera.WorldToScreenPoint(blobAnchor.Position);
        var size = widget.ScreenRect.Size;
        var left = screen.X - (widget.Pivot.X * size.X);
        if (Subtitle?.dialogueEntry?.barkLocation == BarkLocation.Left)
            left -= size.X;

        var bottom = screen.Y - (widget.Pivot.Y * size.Y);
        var (overLeft, overBottom) = (left, bottom);
        left = Math.Clamp(left, marginLeft, Math.Max(marginLeft, Screen.Width - marginRight - size.X));
        bottom = Math.Clamp(bottom, marginBot, Math.Max(marginBot, Screen.Height - marginTop - size.Y));
        (left, bottom) = KeepOverSpeaker((left, bottom), (overLeft, overBottom), size);
        (left, bottom) = KeepOffSettings(left, bottom, size);
        var placed = new Vector2(left + (widget.Pivot.X * size.X), bottom + (widget.Pivot.Y * size.Y));
        if (parent.TryScreenToWorld(placed, out var world))
            widget.Position = world;
    }

    // The window's edges hold the blob only while its speaker is in view: it never moves further from its place over them than
    // half its width sideways or its height up or down, so that a view dragged away from the speaker takes their line along
    // out of the window, rather than leaving it at the edge, said by nobody.
    private static (float Left, float Bottom) KeepOverSpeaker((float Left, float Bottom) held, (float Left, float Bottom) over, Vector2 size) =>
        (Math.Clamp(held.Left, over.Left - (size.X / 2), over.Left + (size.X / 2)),
            Math.Clamp(held.Bottom, over.Bottom - size.Y, over.Bottom + size.Y));

    // The settings panel drops over the scene and would stand on the blob's corner, or on its words: the blob moves beside
    // it, or else below it, within its margins. Where neither leaves room, the panel, drawn whole over it, covers it.
    private (float Left, float Bottom) KeepOffSettings(float left, float bottom, Vector2 size)
    {
        if (!settings.IsAlive() || !settings.TryGetDroppedArea(out var menu))
            return (left, bottom);

        var gap = ScreenLayer.Gap;
        var kept = Rect.FromMinMax(menu.Min - new Vector2(gap), menu.Max + new Vector2(gap));
        if (!new Rect(new Vector2(left, bottom), size).Overlaps(kept))
            return (left, bottom);

        if (kept.Min.X - size.X >= marginLeft)
            return (kept.Min.X - size.X, bottom);
        if (kept.Max.X + size.X <= Screen.Width - marginRight)
            return (kept.Max.X, bottom);
        return kept.Min.Y - size.Y >= marginBot ? (left, kept.Min.Y - size.Y) : (left, bottom);
    }

    private void OnDisappeared() => SceneObject.Destroy();
}
