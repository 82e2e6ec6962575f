using Colloquy;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Estate;

/// <summary>
/// Keeps what the estate's view showed as a conversation began in sight above the conversation's window: while the window
/// and its choices cover the bottom of the view, the view moves so that its middle stands in the middle of the room left
/// above them, and it moves back down a moment after the conversation ends. A character who speaks from out of that room, any
/// part of their figure out of it (under the bars at the top, say), is brought into its middle, and the view stays on them for the lines that follow and
/// once the talk is over: what was said there, a job or the story's end, is seen where it happens. The words of a speaker
/// being brought in wait until they stand in the room.
/// </summary>
public sealed class ConversationFraming : Component
{
    /// <summary>The conversation's panel, whose shown pictures cover the view.</summary>
    [SceneData] public SceneObject? panel;

    /// <summary>How far, in world units, the wanted view may lie from the one aimed at before the view moves again.</summary>
    [SceneData] public float slack = 0.15f;

    /// <summary>
    /// Seconds without a conversation before the view moves back: a talk that follows at once leaves the view where it is,
    /// rather than sending it back and down again as its window opens.
    /// </summary>
    [SceneData] public float returnDelay = 0.5f;

    private readonly List<Image> covers = [];
    private readonly List<ITypewriterEffect> typewriters = [];
    private CameraController? camera;

    /// <summary>Fades the whole window, which stays out of sight and unanswering while the words wait for their speaker.</summary>
    private CanvasGroup? shade;

    /// <summary>
    /// The view as the conversation holds it, before any other framing's: what it keeps in the middle of the room above the
    /// window is where the view was, or the speaker brought in.
    /// </summary>
    private HeldView? hold;
    private double endedAt = double.NaN;
    private float coveredBefore;
    private object? checkedLine;
    private (float Covered, float Top, float UnitsPerPixel) checkedRoom;

    /// <summary>The line whose first frame was looked at, and whether its words wait for the view to bring its speaker in.</summary>
    private object? lineBegun;
    private bool holdingWords;

    protected override void OnStart()
    {
        camera = S.DI<CameraController>();
        hold = new HeldView(this, rank: 1);
        panel?.CollectInChildren(covers, includeInactive: true);
        panel?.CollectInChildren(typewriters, includeInactive: true);
        shade = panel?.Get<CanvasGroup>();
    }

    protected override void OnDisable() => HoldWords(false);

    protected override void OnLateUpdate()
    {
        if (camera is null || !camera.IsInited || hold is null)
            return;

        if (DialogueManager.IsConversationActive)
        {
            endedAt = double.NaN;
            Frame(camera, hold);
        }
        else if (hold.IsHolding)
        {
            HoldWords(false);
            // The view also waits for a conversation that the one just ended set off.
            if (double.IsNaN(endedAt) || S.DI<LobbyIdleScenario>() is { IsConversationWaiting: true })
                endedAt = GameTime.RealNow;
            if (GameTime.RealNow - endedAt >= returnDelay && hold.TryReturn(camera, slack, restoreSize: false))
                (endedAt, checkedLine) = (double.NaN, null);
        }
    }

    private void Frame(CameraController view, HeldView held)
    {
        held.TryTake(view);

        // The view waits for the window to come to rest: a bubble flying in anew for the next line or talk would otherwise
        // lift the view and lower it again between two lines.
        var covered = CoveredArea().Top;
        var moving = MathF.Abs(covered - coveredBefore) > 0.5f;
        coveredBefore = covered;
        var height = Screen.Size.Y;
        if (height <= 0)
            return;

        var top = height - ScreenLayer.ViewBorders().Top;
        var unitsPerPixel = 2 * view.PlayerCamera.OrthographicSize / height;

        // A speaker who stands out of the whole view as their line begins is out of the room above the window whatever its
        // height: their words wait from the first frame, and are not typed while the view is still on someone else.
        var line = DialogueManager.CurrentConversationState?.subtitle;
        if (!ReferenceEquals(line, lineBegun))
        {
            lineBegun = line;
            HoldWords(SpeakerFigure() is { } away && !InRoom(away, view.TargetOrCurrentPosition, 0, top, unitsPerPixel));
        }

        if (moving || covered <= 0)
        {
            HoldWords(holdingWords);
            return;
        }

        // The view's middle goes to the middle of what is left between the window and the bars at the top.
        var lift = ((covered + top) / 2) - (height / 2);
        var shift = new Vector2(0, MathF.Max(0, lift) * unitsPerPixel);
        if (NeedsSpeakerCheck(covered, top, unitsPerPixel)
            && SpeakerFigure() is { } figure && !InRoom(figure, held.Kept - shift, covered, top, unitsPerPixel))
        {
            held.Kept = new Vector2(figure.Center.X, figure.Center.Y);
            holdingWords = true;
        }

        held.Aim(view, held.Kept - shift, slack);

        // The words go on once their speaker has come into the room, or the view has come to rest.
        HoldWords(holdingWords && view.IsFocusing
            && !(SpeakerFigure() is { } coming && InRoom(coming, view.Transform.Position.AsVector2(), covered, top, unitsPerPixel)));
    }

    /// <summary>
    /// Holds the typing of the open line, or lets it go on; held again every frame, as a new line starts its typing anew. While
    /// it is held the window is out of sight: an empty bubble with the speaker's name would stand over someone else.
    /// </summary>
    private void HoldWords(bool hold)
    {
        if (!hold && !holdingWords)
            return;

        holdingWords = hold;
        if (shade is not null)
            (shade.Alpha, shade.Interactable) = (hold ? 0 : 1, !hold);
        foreach (var typewriter in typewriters)
        {
            if (hold)
                typewriter.Pause();
            else
                typewriter.Unpause();
        }
    }

    // The speaker is looked for once a line, and again while the room above the window changes (the window rising, the
    // window resized): measuring their figure every frame of a line the player reads cost the estate's frame.
    private bool NeedsSpeakerCheck(float covered, float top, float unitsPerPixel)
    {
        var line = DialogueManager.CurrentConversationState?.subtitle;
        var room = (covered, top, unitsPerPixel);
        if (ReferenceEquals(line, checkedLine) && room == checkedRoom)
            return false;

        (checkedLine, checkedRoom) = (line, room);
        return true;
    }

    /// <summary>
    /// Whether a figure in the world lies wholly in the room above the window, between the columns of buttons down the sides
    /// and clear of what stays drawn over the map (the star counter, the settings), with the view's middle at the given place.
    /// </summary>
    private static bool InRoom(Bounds figure, Vector2 middle, float covered, float top, float unitsPerPixel)
    {
        var (left, right, _) = ScreenLayer.ViewSides();
        var corner = middle - (Screen.Size / 2 * unitsPerPixel);
        var low = (new Vector2(figure.Min.X, figure.Min.Y) - corner) / unitsPerPixel;
        var high = (new Vector2(figure.Max.X, figure.Max.Y) - corner) / unitsPerPixel;
        return low.X >= left && high.X <= Screen.Size.X - right && low.Y >= covered && high.Y <= top
            && !ScreenLayer.LiesUnderHud(Rect.FromMinMax(low, high));
    }

    /// <summary>The box around the speaking character's drawn figure, when they stand on the map.</summary>
    internal static Bounds? SpeakerFigure() =>
        DialogueManager.CurrentConversationState?.subtitle?.speakerInfo is { } info
        && (info.transform ?? OverrideActorName.FindCharacter(info.nameInDatabase)) is { SceneObject.IsActive: true } speaker
            ? DrawnFigure.Of(speaker)
            : null;

    /// <summary>
    /// What the open conversation covers, in screen pixels: from the window's bottom edge up to the top of its highest shown
    /// picture, across from the leftmost of them to the rightmost; empty while it shows none.
    /// </summary>
    internal Rect CoveredArea()
    {
        var (left, right, top) = (float.MaxValue, float.MinValue, 0f);
        foreach (var image in covers)
        {
            if (IsSeen(image) && image.Get<UiRect>() is { } rect && rect.ScreenRect is { IsEmpty: false } seen)
                (left, right, top) = (MathF.Min(left, seen.Left), MathF.Max(right, seen.Right), MathF.Max(top, seen.Top));
        }

        return top > 0 ? Rect.FromEdges(left, 0, right, top) : default;
    }

    private bool IsSeen(Image image)
    {
        if (image is not { IsActiveAndEnabled: true, Color.A: > 0 })
            return false;

        for (var node = image.Transform; node is not null && node != panel?.Transform; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Alpha: <= 0 })
                return false;
        }

        return true;
    }
}
