using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>
/// Points a speech bubble's tail at the speaker where they stand on the map: it slides along the bubble's top edge to below them,
/// clear of the speaker's name, and turns towards them. A line with nobody on the map leaves the tail where the bubble has it.
/// The tail of a bubble's bottom edge is the picture turned upside down.
/// </summary>
public sealed class SpeechTail : Component
{
    /// <summary>Where the picture's point lies, as shares of the tail's rectangle from its bottom left.</summary>
    [SceneData] private Vector2 tip = new(0.5f, 1);

    /// <summary>The name plate beside which the tail stands, on the same bubble.</summary>
    [SceneData] private UiRect? nameplate;

    /// <summary>The room kept between the tail and the bubble's ends or the name plate, in interface units.</summary>
    [SceneData] private float margin = 24;

    /// <summary>The furthest the tail turns from the way its picture points, in degrees.</summary>
    [SceneData] private float greatestTurn = 55;

    private UiRect tail = null!;

    /// <summary>The bark blob that the tail belongs to, if any: its line, not the open conversation's, names the speaker.</summary>
    private AbstractBarkBlob? blob;
    /// <summary>Where the bubble has the tail, from its anchor: the bubble's own size may change.</summary>
    private Vector3 restingPlace;
    private Quaternion restingTurn;
    private string? speakerName;
    private Transform? speakerOnMap;

    protected override void OnCreate()
    {
        tail = UiRect.Of(this);
        blob = FindInParents<AbstractBarkBlob>();
        restingPlace = tail.Placement;
        restingTurn = tail.LocalRotation;
    }

    protected override void OnLateUpdate()
    {
        if (tail.Parent is UiRect bubble && SpeakerOnScreen() is { } speaker && bubble.TryScreenToLocal(speaker, out var target))
            Aim(bubble.Rect, target);
        else
            (tail.Placement, tail.LocalRotation) = (restingPlace, restingTurn);
    }

    private void Aim(Rect bubble, Vector2 target)
    {
        var halfWidth = tail.Size.X * MathF.Abs(tail.LocalScale.X) / 2;
        var (least, most) = (bubble.Min.X + margin + halfWidth, bubble.Max.X - margin - halfWidth);
        if (nameplate is { SceneObject.IsActive: true } name)
        {
            var plate = new Rect(name.LocalPosition.AsVector2() + name.Rect.Min, name.Rect.Size);
            if (plate.Center.X < bubble.Center.X)
                least = MathF.Max(least, plate.Max.X + margin + halfWidth);
            else
                most = MathF.Min(most, plate.Min.X - margin - halfWidth);
        }

        var resting = tail.LocalPosition - tail.Placement + restingPlace;
        var foot = new Vector2(least <= most ? Math.Clamp(target.X, least, most) : resting.X, resting.Y);
        tail.LocalPosition = new Vector3(foot, resting.Z);

        // The picture points from the middle of its foot to its tip; a mirrored tail points the mirrored way.
        var drawn = (tip - new Vector2(0.5f, 0)) * tail.Size * new Vector2(MathF.Sign(tail.LocalScale.X), MathF.Sign(tail.LocalScale.Y));
        var turn = MathF.Atan2(target.Y - foot.Y, target.X - foot.X) - MathF.Atan2(drawn.Y, drawn.X);
        var widest = float.DegreesToRadians(greatestTurn);
        tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(Angle(turn), -widest, widest));
    }

    /// <summary>The same turn, between a half turn either way.</summary>
    private static float Angle(float radians) => MathF.IEEERemainder(radians, MathF.Tau);

    /// <summary>The middle of the speaking character's figure on the screen, when they stand in front of the camera.</summary>
    private Vector2? SpeakerOnScreen()
    {
        if (Speaker() is not { SceneObject.IsActive: true } speaker || Camera.Main is not { } camera)
            return null;

        var middle = speaker.Get<SpriteRenderer>() is { } figure ? figure.Bounds.Center : speaker.Position;
        var seen = camera.WorldToViewportPoint(middle);
        return seen.Z > 0 ? camera.ViewportToScreenPoint(seen).AsVector2() : null;
    }

    /// <summary>A line that a character's own tap started knows where they stand; other lines know only their name.</summary>
    private Transform? Speaker()
    {
        var line = blob is null ? DialogueManager.CurrentConversationState?.subtitle : blob.Subtitle;
        if (line?.speakerInfo is not { } info)
            return null;

        if (info.transform is { } known)
            return known;

        // Looked up once a speaker, and again only after a change of scene took them away.
        if (info.nameInDatabase != speakerName || (speakerOnMap is not null && !speakerOnMap.IsAlive()))
            (speakerName, speakerOnMap) = (info.nameInDatabase, OverrideActorName.FindCharacter(info.nameInDatabase));

        return speakerOnMap;
    }
}
