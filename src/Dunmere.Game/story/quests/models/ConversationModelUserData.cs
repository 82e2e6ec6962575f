using Morvane.EntityModel;
using Morvane.UserData;

namespace Colloquy.Models;

/// <summary>The player's side of a conversation: whether it has been played through.</summary>
[GEUserData("modelId", "modelName")]
public sealed class ConversationModelUserData : GEUserData
{
    public const string stateFieldName = "state";

    private readonly GEUDFieldNumeric _state;

    public ConversationModelUserData(GEModel conversationModel)
        : base(conversationModel) =>
        _state = AddField(new GEUDFieldNumeric(stateFieldName, 0, SyncStrategy.Max, 0, 1));

    /// <summary>0 until the conversation has been played.</summary>
    public int state => _state.Value;

    public ConversationModel convModel => (ConversationModel)Model;

    /// <summary>Marks the conversation as played.</summary>
    public List<UDModification> CreateModificationsOnEnd() =>
        [UDModification.createUDModification(typeof(ConversationModel), Model.Name, stateFieldName, 1, null)];
}
