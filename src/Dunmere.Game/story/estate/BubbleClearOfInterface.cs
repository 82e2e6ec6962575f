using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Estate;

/// <summary>
/// Keeps a character's bubble in the world clear of the interface while it shows, as the other messages keep clear: where
/// the star counter, the settings or another button stands over its place above the character's head, it takes the nearest
/// free place beside the character, clear of the figure too, and it goes back over the head once it has been said.
/// </summary>
public sealed class BubbleClearOfInterface : Component
{
    private Canvas? canvas;
    private LayerClaim? claim;
    private Vector3 home;

    protected override void OnCreate() => canvas = Get<Canvas>();

    protected override void OnLateUpdate()
    {
        // A popup over the map stands over the character and his words alike, so his words wait over his head rather than
        // be sent round its frame.
        if (canvas is not { Enabled: true } || Camera.Main is not { } camera || D.I<IPopupManager>() is { IsPopupOpenedOrOpening: true })
        {
            Leave();
            return;
        }

        // A character the player cannot see says nothing on screen: out of the window, under the mist, behind the bars or the
        // buttons, or while the look panel is open. His words would stand at the window's edge or over the mist, or be sent
        // aside into the open view, with nobody to point at.
        var figure = Transform.Parent is { } speaker ? DrawnFigure.Of(speaker) : null;
        if (!IsSpeakerInSight(camera, figure) || S.DI<ObjectViewSelectionUI>() is { IsActive: true })
        {
            Leave();
            canvas.Enabled = false;
            return;
        }

        var rect = UiRect.Of(this);
        var seen = rect.ScreenRect;
        if (seen.IsEmpty)
            return;

        if (claim is null)
        {
            home = Transform.LocalPosition;
            claim = ScreenLayer.Claim(LayerMoves.UpOrAside);
        }

        // Screen pixels to one unit of the parent, through the bubble's own scale.
        var size = rect.Size * new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        var perUnit = new Vector2(size.X > 0 ? seen.Width / size.X : 1, size.Y > 0 ? seen.Height / size.Y : 1);
        var shift = (Transform.LocalPosition - home).AsVector2() * perUnit;
        var atHome = seen with { X = seen.X - shift.X, Y = seen.Y - shift.Y };

        claim.Companion = figure is { } box && LayerKeepOut.TryGetScreenArea(camera, box, out var drawn) ? drawn : default;

        // Pushed aside, it looks again from over the head each frame: the view moves under it, and what pushed it, such as
        // a button that was sliding in, may have gone. With no free place it stays over the head.
        if (claim.Offset != Vector2.Zero)
            claim.MustSearch = true;
        var offset = claim.Settle(atHome);
        var wanted = claim.IsWaiting ? home : home + new Vector3(offset / perUnit, 0);
        if (Transform.LocalPosition != wanted)
            Transform.LocalPosition = wanted;
    }

    protected override void OnDisable() => Leave();

    private bool IsSpeakerInSight(Camera camera, Bounds? figure)
    {
        if (Transform.Parent is not { } speaker)
            return true;
        if (figure is not { } box)
            return LayerKeepOut.IsInWindow(camera, speaker.Position);
        if (S.DI<FogOfWarManager>() is { } fogs && fogs.Covers(box.Center))
            return false;

        // Seen when the middle of him is: a hat under the star counter still shows him, and his words step aside for it.
        if (!LayerKeepOut.IsInWindow(camera, box.Center))
            return false;
        var middle = camera.WorldToScreenPoint(box.Center).AsVector2();
        return !ScreenLayer.LiesUnderHud(new Rect(middle - Vector2.One, new Vector2(2, 2)));
    }

    private void Leave()
    {
        if (claim is null)
            return;

        claim.Release();
        claim = null;
        Transform.LocalPosition = home;
    }
}
