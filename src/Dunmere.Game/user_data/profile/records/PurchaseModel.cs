using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>One purchase, as the game server lists it.</summary>
[Storable]
public sealed class PurchaseModel
{
    public DateTime Date { get; set; }

    public string? Product { get; set; }

    public string? Price { get; set; }

    /// <summary>Null when the date cannot be read.</summary>
    public static PurchaseModel? FromJson(JSONNode node) =>
        node.TryReadDate("Date", out var date) ? new() { Date = date, Product = node["Product"], Price = node["Price"] } : null;

    public JSONClass ToJson() => new() { ["Date"] = ProfileJson.FormatDate(Date), ["Product"] = Product, ["Price"] = Price };
}
