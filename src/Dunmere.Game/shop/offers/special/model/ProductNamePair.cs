namespace Sales;

/// <summary>One product slot of a special offer: what it sells, and the product whose price shows crossed out beside it.</summary>
public readonly record struct ProductNamePair(string product, string fullPriceProduct);
