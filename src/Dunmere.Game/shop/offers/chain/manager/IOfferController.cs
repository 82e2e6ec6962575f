namespace Sales;

/// <summary>A place that shows chain offers, such as the lobby; the manager initialises it when it has offers to show.</summary>
public interface IOfferController
{
    bool IsInited { get; }

    void RegisterOfferController();

    void UnregisterOfferController();

    void InitOfferController();

    void InitOfferLobbyController();

    void DeinitOfferController();
}
