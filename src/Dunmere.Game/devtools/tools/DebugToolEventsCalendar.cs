/*
 * Builds a text from the calendar board's active events and next starts, and puts it in a label
 * during updates. Init looks the board up once. Describe only returns the text, and gives a fixed
 * message when the board is not alive.
 */
using System.Text;
using Morvane.Engine.UI;
using PlayerEvents;

namespace Morvane.DebugTools;

/// <summary>Lists the estate calendar's events that are on, with their ends, and when the others next start.</summary>
public sealed class DebugToolEventsCalendar : BaseDebugComponent
{
    [SceneData] private Label info = null!;

    private EventsCalendarBoard? board;

    public override void Init()
    {
        base.Init();
        board = S.DI<EventsCalendarBoard>();
    }

    public string Describe()
    {
        if (!board.IsAlive())
            return "Календаря нет";

        var text = new StringBuilder("Идут:\n");
        foreach (var (name, end) in board.Active)
            text.Append($"{name} до {DebugToolDateTimeChanger.ToString(end)}\n");

        text.Append("Начнутся:\n");
        foreach (var (name, start) in board.NextStarts)
            text.Append($"{name} с {(start is { } at ? DebugToolDateTimeChanger.ToString(at) : "-")}\n");

        return text.ToString();
    }

    protected override void OnUpdate()
    {
        // If Init found no board, the message is written only while the label is empty. A board
        // destroyed later still passes the first test, so Describe gets to report it.
        if (board is not null || info.Text.Length == 0)
            info.Text = Describe();
    }
}
