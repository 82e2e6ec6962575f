using Morvane.EntityModel;
using Morvane.UserData;

namespace Colloquy;

/// <summary>The player's progress in one quest: its state as an integer that only moves forward, when seen and when begun.</summary>
[GEUserData("modelId", "modelName")]
public sealed class QuestModelUserData : GEUserData
{
    public const string startTimeFieldName = "startTime";
    public const string stateFieldName = "state";
    public const string seenFieldName = "seen";

    public const int UNASSIGNED_STATE_IND = 0;
    public const int ACTIVE_STATE_IND = 10;
    public const int CAN_BE_DONE_STATE_IND = 15;
    public const int SUCCESS_STATE_IND = 20;
    public const int BUILDING_IN_PROCESS_STATE_IND = 30;
    public const int FINAL_STATE_IND = 40;
    public const int READY_TO_BE_ABANDONED_STATE_IND = 60;
    public const int ABANDONED_STATE_IND = 70;

    // The numbering of old saves; only the user-data binder understands it.
    public const byte OLD_ACTIVE_STATE_IND = 1;
    public const byte OLD_SUCCESS_STATE_IND = 2;
    public const byte OLD_BUILDING_IN_PROCESS_STATE_IND = 3;
    public const byte OLD_READY_TO_BE_ABANDONED_STATE_IND = 6;
    public const byte OLD_ABANDONED_STATE_IND = 7;

    /// <summary>Every state but <see cref="QuestState.Failure"/>, which is never stored.</summary>
    public static readonly IReadOnlyDictionary<QuestState, int> QuestStateToInt = new Dictionary<QuestState, int>
    {
        [QuestState.Unassigned] = UNASSIGNED_STATE_IND,
        [QuestState.Active] = ACTIVE_STATE_IND,
        [QuestState.CanBeDone] = CAN_BE_DONE_STATE_IND,
        [QuestState.Success] = SUCCESS_STATE_IND,
        [QuestState.BuildingInProcess] = BUILDING_IN_PROCESS_STATE_IND,
        [QuestState.FinalState] = FINAL_STATE_IND,
        [QuestState.ReadyToBeAbandoned] = READY_TO_BE_ABANDONED_STATE_IND,
        [QuestState.Abandoned] = ABANDONED_STATE_IND,
    };

    public static readonly IReadOnlyDictionary<int, QuestState> IntToQuestState =
        QuestStateToInt.ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>Every stored state but unassigned.</summary>
    public static readonly IReadOnlySet<int> significantStates =
        new HashSet<int>(QuestStateToInt.Values.Where(value => value != UNASSIGNED_STATE_IND));

    private readonly GEUDFieldNumeric _state;
    private readonly GEUDFieldNumeric _seen;
    private readonly GEUDFieldNumeric _startTime;

    public QuestModelUserData(GEModel questModel)
        : base(questModel)
    {
        _state = AddField(new GEUDFieldNumeric(stateFieldName, 0, SyncStrategy.Max, 0, int.MaxValue));
        _startTime = AddField(new GEUDFieldNumeric(startTimeFieldName, -1, SyncStrategy.Max, 0, int.MaxValue));
        _seen = AddField(new GEUDFieldNumeric(seenFieldName, 0, SyncStrategy.Max, 0, int.MaxValue));
        _state.ValueChangeEvent += OnStateChanged;
    }

    /// <summary>Raised on every write of any quest's state, also one that changed nothing.</summary>
    public static event Action<QuestModelUserData>? StateChangedEvent;

    /// <summary>Raised on every write of this quest's state, with the previous stored integer.</summary>
    public event Action<QuestModelUserData, int>? QuestStateChangedEvent;

    /// <summary>A stored value outside the table, the old numbering included, reads as a failure.</summary>
    public QuestState QuestState => IntToQuestState.TryGetValue(_state.Value, out var known) ? known : QuestState.Failure;

    public int state => _state.Value;

    public int seen => _seen.Value;

    public int startTime => _startTime.Value;

    public QuestModel quest => (QuestModel)Model;

    /// <summary>Sets the stored state; null, with an error, for a state that cannot be stored.</summary>
    public List<UDModification>? CreateQuestStateModifications(QuestState questState)
    {
        if (!QuestStateToInt.TryGetValue(questState, out var stored))
        {
            DebugConsole.Log($"Unsupported quest state: {questState}", LogLevel.Error);
            return null;
        }

        return [UDModification.createUDModification(typeof(QuestModel), Model.Name, stateFieldName, stored, null)];
    }

    public List<UDModification> CreateQuestSeenModification(int val) =>
        [UDModification.createUDModification(typeof(QuestModel), Model.Name, seenFieldName, val, null)];

    private void OnStateChanged(GEUDFieldNumeric field, int previous)
    {
        StateChangedEvent?.Invoke(this);
        QuestStateChangedEvent?.Invoke(this, previous);
    }
}
