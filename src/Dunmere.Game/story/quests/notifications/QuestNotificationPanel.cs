using Colloquy;
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>
/// Slides a row of quest cards in from a side of the screen, such as the quests that have just become active, and out
/// again after a while or on request. It stands on a canvas before a camera of its own layer, which finds its corner.
/// </summary>
public sealed class QuestNotificationPanel : Component
{
    /// <summary>Gaps in the panel's units: from the screen's side, from its top, and between cards.</summary>
    [SceneData] public int sideOffset = 40;
    [SceneData] public int topOffset = 30;
    [SceneData] public int betweenOffset = 20;

    [SceneData] public QuestNotificationItem? originalNotification;

    /// <summary>Holds the cards.</summary>
    [SceneData] public Transform? panel;

    private readonly List<QuestNotificationItem> activeNotifications = [];
    private readonly List<HideRequest> requests = [];
    private Routine? hidingRoutine;
    private bool shownFromRight;

    public IReadOnlyList<QuestNotificationItem> ActiveNotifications => activeNotifications;

    public void ShowNotification(string[] questNames, bool fromRight, float timeOut)
    {
        HideNotifications();
        shownFromRight = fromRight;
        var row = RowFor(questNames.Length, fromRight);
        foreach (var questName in questNames)
        {
            var (text, icon) = CardOf(questName);
            if (originalNotification is null || panel is null)
            {
                DebugConsole.Log(nameof(QuestNotificationPanel) + " instantiate of null");
                continue;
            }

            var card = SceneObject.Instantiate(originalNotification, panel);
            card.Transform.Placement = Vector3.Zero;
            activeNotifications.Add(card);
            card.Show(text, icon, row.Start, row.End);
            row = row.Next;
        }

        if (timeOut > 0)
            RequestHide(timeOut);
    }

    public void ShowNoficationForAllActive() => ShowNotification(QuestLog.GetAllQuests(QuestState.Active, false), true, 3);

    public void HideNotifications()
    {
        for (var i = activeNotifications.Count - 1; i >= 0; i--)
        {
            var card = activeNotifications[i];
            activeNotifications.RemoveAt(i);
            if (card.IsAlive())
                card.Hide();
        }
    }

    /// <summary>Hides the cards now on screen once the delay has passed in game time, so not while a popup holds the clock.</summary>
    public void RequestHide(float delay) => StartRoutine(RecordRequestNextFrame(delay));

    public void ProcessAllRequests()
    {
        foreach (var request in requests)
            HideStillShown(request);

        requests.Clear();
        StopRoutine(hidingRoutine);
        hidingRoutine = null;
    }

    public IEnumerator WaitAndHide(float timeOut)
    {
        yield return Wait.RealSeconds(timeOut);
        HideNotifications();
    }

    // The panel lives with the estate, so it is found in the scene's locator: the process-wide one would keep a destroyed panel.
    protected override void OnStart() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnEnable() => Screen.Resized += PlaceShownCards;

    protected override void OnDisable() => Screen.Resized -= PlaceShownCards;

    /// <summary>Puts the cards on screen where they come to rest in the window's new shape: the old places may lie outside it.</summary>
    private void PlaceShownCards()
    {
        var row = RowFor(activeNotifications.Count, shownFromRight);
        foreach (var card in activeNotifications)
        {
            if (card.IsAlive() && card.tweener is { } tweener)
            {
                tweener.From = row.Start;
                tweener.To = row.End;
                card.Transform.Placement = row.End;
            }

            row = row.Next;
        }
    }

    /// <summary>Where the first of a row of cards starts and ends, as the row is laid out from the corner of the cards' camera.</summary>
    private RowPlace RowFor(int count, bool fromRight)
    {
        var size = originalNotification?.Size ?? Vector2.Zero;
        var corner = TopRightCorner();
        var side = fromRight ? 1f : -1f;
        var y = corner.Y - topOffset - (size.Y * 0.5f);
        return new RowPlace(
            new Vector3(side * (corner.X + (size.X * 0.5f)), y, 0),
            new Vector3(side * (corner.X - sideOffset - (size.X * (count - 0.5f))), y, 0),
            new Vector3(side * (size.X + betweenOffset), 0, 0));
    }

    private static (string Text, Texture? Icon) CardOf(string questName)
    {
        if (DialogueDatabaseController.MasterDatabase?.GetQuest(questName) is { } quest)
            return (QuestTitle.Of(quest, questName), quest.ItemImage);

        var text = "Failed to get quest " + questName;
        DebugConsole.Log(text, LogLevel.Error);
        return (text, null);
    }

    /// <summary>The top-right corner of what the cards' camera sees, in the panel's space.</summary>
    private Vector2 TopRightCorner()
    {
        // The canvas's own camera: the map's camera shows every layer, and would place the cards where the map is.
        var layer = originalNotification?.SceneObject.Layer ?? SceneObject.Layer;
        var canvas = panel?.FindInParents<Morvane.Engine.UI.Canvas>()?.Root;
        if (panel is null || (canvas?.Camera ?? Camera.ForLayer(layer)) is not { } camera)
            return Vector2.Zero;

        var distance = canvas?.CameraDistance ?? camera.NearPlane;
        var world = camera.ViewportToWorldPoint(new Vector3(1, 1, distance));
        var local = panel.ToLocalPoint(world);
        return new Vector2(local.X, local.Y);
    }

    private IEnumerator RecordRequestNextFrame(float delay)
    {
        yield return null;
        requests.Add(new HideRequest { startTime = (float)GameTime.Now, delay = delay, notificationsToHide = [.. activeNotifications] });
        hidingRoutine ??= StartRoutine(HideWhenDue());
    }

    private IEnumerator HideWhenDue()
    {
        while (requests.Count > 0)
        {
            var now = (float)GameTime.Now;
            for (var i = requests.Count - 1; i >= 0; i--)
            {
                if (now > requests[i].startTime + requests[i].delay)
                {
                    HideStillShown(requests[i]);
                    requests.RemoveAt(i);
                }
            }

            if (requests.Count > 0)
                yield return null;
        }

        hidingRoutine = null;
    }

    private void HideStillShown(HideRequest request)
    {
        foreach (var card in request.notificationsToHide)
        {
            if (activeNotifications.Remove(card) && card.IsAlive())
                card.Hide();
        }
    }

    /// <summary>One card's start and end in the row, and the step to the next card's.</summary>
    private readonly record struct RowPlace(Vector3 Start, Vector3 End, Vector3 Step)
    {
        public RowPlace Next => this with { Start = Start + Step, End = End + Step };
    }

    /// <summary>Cards to hide once a delay has passed since a moment of game time.</summary>
    public sealed class HideRequest
    {
        public float startTime;
        public float delay = -1;
        public List<QuestNotificationItem> notificationsToHide = [];
    }
}
