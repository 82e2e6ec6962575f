namespace Sales;

/// <summary>The estate's chain offers: no level is lost there, so the queue may open a planned offer whenever it is idle.</summary>
public sealed class MapOfferLobbyController : OfferLobbyController
{
    public override bool CheckCondition() => CheckConditionWithoutLastResult();
}
