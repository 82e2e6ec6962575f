using Colloquy;
using Estate;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace LobbyStory;

/// <summary>
/// Finds the story's button and its arrow a place while they show, nearest the middle above the open line: clear of the line's
/// words, of the one who speaks and of what their talk's quest has built (the mended well that the first bucket is drawn
/// from), and of what else keeps messages off. A wide window leaves little room above the line, so there it goes aside.
/// Where the talk's quest has built something in sight, the button stands beside it instead, so that the bucket is held out
/// at the well in a window of either shape.
/// </summary>
public sealed class ScreenplayButtonPlacement : Component
{
    /// <summary>What is placed: the rectangle that holds the button and its arrow.</summary>
    [SceneData] public UiRect? place;

    /// <summary>The estate's framing of conversations, which knows what the open line covers.</summary>
    [SceneData] public ConversationFraming? framing;

    /// <summary>How small the button may grow to stand beside what the talk built, as a share of its size.</summary>
    private const float LeastScale = 0.5f;

    private readonly List<Transform> built = [];
    private LobbyScreenplayButton? button;
    private LayerClaim? claim;
    private Vector2 home;
    private Vector2 lastLean;
    private bool homeKnown;
    private bool fitsByWhatWasBuilt = true;

    protected override void OnCreate() => button = Get<LobbyScreenplayButton>();

    protected override void OnLateUpdate()
    {
        if (place is not { SceneObject.IsActive: true } || button is not { IsShown: true })
        {
            Leave();
            return;
        }

        if (claim is null)
        {
            if (!homeKnown)
                (home, homeKnown) = (place.AnchoredPosition, true);
            claim = ScreenLayer.Claim(LayerMoves.UpOrAside, LeastScale);
            FindWhatTheTalkBuilt();
        }

        var seen = place.ScreenRect;
        if (seen.IsEmpty)
            return;

        var perUnit = PixelsPerUnit(place, seen);
        var shift = (place.AnchoredPosition - home) * perUnit;
        var scale = place.LocalScale.X;
        var whole = scale is > 0 and not 1 ? ScreenLayer.Scaled(seen, 1 / scale) : seen;
        var atHome = whole with { X = whole.X - shift.X, Y = whole.Y - shift.Y };
        var (top, bottom) = ScreenLayer.ViewBorders();
        claim.Room = Rect.FromMinMax(new Vector2(0, bottom), new Vector2(Screen.Size.X, Screen.Size.Y - top));
        claim.KeepsOff.Clear();
        if (framing?.CoveredArea() is { IsEmpty: false } words)
            claim.KeepsOff.Add(words);
        Rect? builtInSight = null;
        if (Camera.Main is { } camera)
        {
            if (ConversationFraming.SpeakerFigure() is { } speaker && LayerKeepOut.TryGetScreenArea(camera, speaker, out var figure))
                claim.KeepsOff.Add(figure);
            foreach (var thing in built)
            {
                if (thing.IsAlive() && thing.SceneObject.IsActive && DrawnFigure.Of(thing) is { } box
                    && LayerKeepOut.TryGetScreenArea(camera, box, out var area))
                {
                    claim.KeepsOff.Add(area);
                    if (area.Overlaps(new Rect(Vector2.Zero, Screen.Size)))
                        builtInSight ??= area;
                }
            }
        }

        // From the middle of what the talk built: the nearest free place is beside it. As the view brings it in, the search
        // starts from there again rather than keeping a place found far from it.
        var lean = builtInSight is { } near ? near.Center - atHome.Center : Vector2.Zero;
        if (Vector2.Distance(lean, lastLean) > ScreenLayer.Gap)
            (claim.MustSearch, lastLean, fitsByWhatWasBuilt) = (true, lean, true);

        // Right beside it, smaller where the words and the counters leave little room there, rather than across the window
        // at full size; only where even that finds no room does it take the nearest free place at all.
        var from = atHome with { X = atHome.X + lean.X, Y = atHome.Y + lean.Y };
        claim.StandsBy = fitsByWhatWasBuilt && builtInSight is { } by ? by : default;
        var offset = claim.Settle(from);
        if (claim.IsWaiting && claim.StandsBy.Width > 0)
        {
            (claim.StandsBy, claim.MustSearch, fitsByWhatWasBuilt) = (default, true, false);
            offset = claim.Settle(from);
        }

        // With no free place it stays at home: the story waits for this tap, so the button is never hidden.
        var wanted = claim.IsWaiting ? home : home + ((lean + offset) / perUnit);
        if (place.AnchoredPosition != wanted)
            place.AnchoredPosition = wanted;
        var size = claim.IsWaiting ? 1 : claim.Scale;
        if (scale != size)
            place.LocalScale = new Vector3(size, size, 1);
    }

    protected override void OnDisable() => Leave();

    private void Leave()
    {
        if (claim is null)
            return;

        claim.Release();
        claim = null;
        lastLean = Vector2.Zero;
        built.Clear();
        fitsByWhatWasBuilt = true;
        if (place is not null && homeKnown)
            (place.AnchoredPosition, place.LocalScale) = (home, Vector3.One);
    }

    /// <summary>What stands on the map because the open talk's quest is done, such as the gate or the well.</summary>
    private void FindWhatTheTalkBuilt()
    {
        built.Clear();
        var quest = DialogueDatabaseController.MasterDatabase?.GetConversation(DialogueManager.LastConversationStarted)?.questName;
        if (string.IsNullOrEmpty(quest) || !DialogueManager.IsConversationActive)
            return;

        foreach (var shown in Scenes.FindAll<QuestDependantFogOfWar>())
        {
            if (shown.SceneObject.IsActive && Array.Exists(shown.dependencies, pair => pair.questName == quest))
                built.Add(shown.Transform);
        }
    }

    // Screen pixels to one unit of the rectangle's parent, through the canvas's scale.
    private static Vector2 PixelsPerUnit(UiRect rect, Rect seen)
    {
        var size = rect.Size * new Vector2(rect.LocalScale.X, rect.LocalScale.Y);
        return new Vector2(size.X > 0 ? seen.Width / size.X : 1, size.Y > 0 ? seen.Height / size.Y : 1);
    }
}
