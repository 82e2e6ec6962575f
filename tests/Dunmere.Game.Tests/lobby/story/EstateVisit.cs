using System.Globalization;
using Colloquy;
using Dunmere.Game.Tests.Story;
using Estate;
using Lobby;
using LobbyStory;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Lobby;

/// <summary>The states a walk to the estate starts from, and what the tests of the walk look at on the way.</summary>
internal static class EstateVisit
{
    /// <summary>The gate hung and its paint waiting, with the stars for it in hand.</summary>
    internal const string PaintToPay = """
        {"PersistentPrefsUD": {"UserLevel": {"data": {"v": "3", "lm": 1700000000}}}, "resources": {"star": {"count": 4}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}, "orchard_gate": {"state": 15},
                    "orchard_gate_hinges": {"state": 70}, "orchard_gate_paint": {"state": 15}}}
        """;

    /// <summary>Two fields done, the boathouse too, and the gate's two jobs waiting for their stars, with none in hand.</summary>
    internal const string GateJobsWaiting = """
        {"PersistentPrefsUD": {"UserLevel": {"data": {"v": "2", "lm": 1700000000}}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}, "orchard_gate": {"state": 15},
                    "orchard_gate_hinges": {"state": 15}, "orchard_gate_paint": {"state": 15}}}
        """;

    /// <summary>Whether a picture is drawn: no group above it fades it out.</summary>
    internal static bool IsDrawn(UiRect rect)
    {
        for (var node = rect.Transform; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Alpha: <= 0 })
                return false;
        }

        return true;
    }

    /// <summary>The box around a character's drawn figure on the screen.</summary>
    internal static Rect OnScreen(Transform character)
    {
        List<SpriteRenderer> parts = [];
        character.SceneObject.CollectInChildren(parts);
        var seen = parts.Where(part => part is { IsActiveAndEnabled: true, Sprite: not null })
            .SelectMany(part => (Vector3[])[part.Bounds.Min, part.Bounds.Max])
            .Select(corner => Camera.Main!.WorldToScreenPoint(corner).AsVector2()).ToList();
        return Rect.FromMinMax(seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
    }

    /// <summary>Reads each conversation through and closes each popup, noting their names as they open.</summary>
    internal static List<string> MeetWhatOpens(TestGame game, double seconds, Func<string, bool> until)
    {
        List<string> met = [];
        for (var start = GameTime.RealNow; GameTime.RealNow - start < seconds;)
        {
            if (DialogueManager.IsConversationActive)
            {
                met.Add(DialogueManager.LastConversationStarted);
                game.ReadThrough();
            }
            else if (PopupManager.Instance?.ActivePopup is { } popup)
            {
                met.Add(popup.Name);
                if (until(popup.Name))
                    break;

                game.ClosePopups();
            }

            game.Step();
        }

        return met;
    }
}
