using System.Globalization;
using System.Text.RegularExpressions;

namespace BillingModule;

/// <summary>A store's price text taken apart, so that other amounts can be written in its currency.</summary>
internal readonly partial record struct PriceText(float Amount, string Currency)
{
    /// <summary>Replaces the currency signs that a font may lack.</summary>
    public static string Clean(string text) => text.Replace(",00\u00A0₽", " р.").Replace("₱", "PhP");

    public static PriceText Parse(string text)
    {
        // "1.299,50 €" and "$1,299.50" both become 1299.50.
        if (DecimalComma().IsMatch(text))
            text = DecimalComma().Replace(GroupingPoint().Replace(text, ""), ".");
        text = GroupingMark().Replace(text, "");

        var amount = Fraction().Match(text) is { Success: true } fraction ? fraction : WholeNumber().Match(text);
        return new PriceText(amount.Success ? StringTools.FloatParse(amount.Value) : 0, CurrencySign().Match(text).Value);
    }

    /// <summary>The price of which this one is what is left after taking off a fraction.</summary>
    public PriceText BeforeSale(float sale)
    {
        if (sale > 1)
            Log.Error("Sale should be smaller");
        return this with { Amount = Amount / (1 - sale) };
    }

    public override string ToString() => Amount.ToString("#.##", CultureInfo.InvariantCulture) + Currency;

    [GeneratedRegex(@",(?=\d\d\D*$)")]
    private static partial Regex DecimalComma();

    [GeneratedRegex(@"(?<=\d)\.(?=\d{3})")]
    private static partial Regex GroupingPoint();

    [GeneratedRegex(@"(?<=\d)[,\s](?=\d{3})")]
    private static partial Regex GroupingMark();

    [GeneratedRegex(@"\d[0-9]*(\.[0-9]*)")]
    private static partial Regex Fraction();

    [GeneratedRegex(@"\d+")]
    private static partial Regex WholeNumber();

    [GeneratedRegex("[^0-9.]+")]
    private static partial Regex CurrencySign();
}
