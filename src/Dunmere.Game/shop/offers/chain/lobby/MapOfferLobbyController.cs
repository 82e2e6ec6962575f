using Lobby;

namespace Sales;

/// <summary>
/// The estate's chain offers: no level is lost there, so the queue may open a planned offer whenever it is idle. The offer
/// joins the queue behind everything the visit brings, the quest log that the story opens included, so that it never comes
/// between the story's conversations.
/// </summary>
public sealed class MapOfferLobbyController : OfferLobbyController
{
    public override bool CheckCondition() => CheckConditionWithoutLastResult();

    protected override void OnStart() => S.DI<LobbyIdleScenario>()?.AddIdle(this);
}
