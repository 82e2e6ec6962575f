namespace Morvane.EntityModel;

/// <summary>The base of drivers whose document lives across the network.</summary>
public abstract class NetModelProviderStorageDriver : AbstractModelProviderStorageDriver;
