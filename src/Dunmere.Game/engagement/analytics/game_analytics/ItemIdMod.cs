namespace UniversalAnalytics;

/// <summary>Marks an item id by the popup in which it was bought.</summary>
public sealed record ItemIdMod(string itemId, string popupName, string itemIdAppendix);
