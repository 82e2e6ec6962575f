/*
 * Feeds small offers files to the reader and checks what comes back: durations held in range, or
 * null and a logged error once an offer in the file cannot be read. Offer builds the fields of one
 * valid offer with a single field swapped, and File wraps the result in the versioned envelope.
 * Two further tests check the count comparison and the rounding of discounts.
 */
using Sales;

namespace Dunmere.Game.Tests.Shop.Offers;

/// <summary>Reading "offers.json" and the typed objects in it, as a player's edited copy may hold them.</summary>
public sealed class OffersFileTests : IDisposable
{
    private const string Product = """{"type":"Sales.OfferProduct","data":{"product":"gem_pack_1","fullProduct":"gem_pack_1","discountText":"10%"}}""";
    private const string Set = """{"type":"Sales.DefaultOfferProductOverride","data":{"products":[""" + Product + "]}}";

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each gets its own empty game,
    /// ended by Dispose.
    /// </summary>
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("\"duration\":-5", 0)]
    [InlineData("\"duration\":99999999999", int.MaxValue)]
    [InlineData("\"duration\":3600", 3600)]
    public void Durations_are_kept_within_what_the_clock_counts(string duration, int expected)
    {
        var offers = OfferModelVersionUtility.FromJson(File($"{{{Offer(duration)}}}"));

        Assert.Equal(expected, Assert.Single(offers!).duration);
        Assert.Equal("10%", offers![0].CurrentOfferProducts!.products[0].LocalizedDiscountBlobText);
    }

    [Theory]
    [InlineData("\"products\":[]", "sells nothing")]
    [InlineData("\"products\":[{\"type\":\"System.String\",\"data\":{}}]", "System.String is not assignable to IJsonParsable")]
    [InlineData("\"products\":[{\"type\":\"Lobby.BaseLobbyIcon\",\"data\":{}}]", "cannot be read from data")]
    [InlineData("\"products\":[{\"type\":\"Sales.Nothing\",\"data\":{}}]", "Failed to get type Sales.Nothing")]
    [InlineData("\"products\":[{\"data\":{}}]", "Json field is missing type")]
    public void One_offer_that_cannot_be_read_voids_the_file(string products, string error)
    {
        // The expected text tells the cases apart, since they all end in null; the further "parse"
        // error is merely tolerated.
        game.ExpectError(error);
        game.TolerateError("parse");

        Assert.Null(OfferModelVersionUtility.FromJson(File($"{{{Offer(products)}}}")));
    }

    [Theory]
    [InlineData(">", 1, true)]
    [InlineData(">=", 2, true)]
    [InlineData("==", 1, false)]
    [InlineData("!=", 1, true)]
    [InlineData("<", 3, true)]
    [InlineData("<=", 1, false)]
    [InlineData("=>", 1, false)]
    public void Counting_conditions_put_the_count_on_the_left(string operation, int number, bool holds)
    {
        // The unknown operator is the one case that logs, and it then compares as false.
        if (operation == "=>")
            game.ExpectError("Uknown comparison operation: =>");

        // The count is 2 throughout, so "<" with 3 asks whether 2 < 3 and holds.
        Assert.Equal(holds, CountComparison.Compare(2, operation, number));
    }

    /// <summary>
    /// For 4.99 of 9.99 the raw discount is about 50.05, which becomes 50; 7.49 gives about 25.03,
    /// which becomes 25.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 9.99f, 50)]
    [InlineData(7.49f, 9.99f, 25)]
    public void A_discount_rounds_to_fives(float price, float full, float discount) =>
        Assert.Equal(discount, OfferProductView.RoundFive(100 - (price * 100 / full)));

    private static string Offer(string replaced)
    {
        var fields = new Dictionary<string, string>
        {
            ["name"] = "\"name\":\"a\"",
            ["isEntry"] = "\"isEntry\":true",
            ["duration"] = "\"duration\":60",
            ["nameLocalization"] = "\"nameLocalization\":\"a\"",
            ["popupName"] = "\"popupName\":\"ChainOffer\"",
            ["buttonName"] = "\"buttonName\":\"ChainOfferButton\"",
            ["products"] = "\"products\":[" + Set + "]",
            ["links"] = "\"links\":[]",
        };
        // Takes the name between the first two quotes: "duration":-5 yields duration, whose
        // default of 60 is then overwritten. The argument must therefore start with a quoted field
        // name.
        var key = replaced[1..replaced.IndexOf('"', 1)];
        fields[key] = replaced;
        return string.Join(',', fields.Values);
    }

    private static string File(string offer) => $$"""{"ver":1,"data":[{{offer}}]}""";
}
