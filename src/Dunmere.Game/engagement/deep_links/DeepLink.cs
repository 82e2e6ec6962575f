namespace DeepLinks;

/// <summary>A link as the entity model knows it: a plain record, which the model factories build by name.</summary>
public sealed record DeepLink(string Id);
