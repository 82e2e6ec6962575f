namespace Dunmere.Game.Tests.Shop.Offers.Special;

/// <summary>For tests of other popups of the field, which the special offers would otherwise open before them.</summary>
internal static class WithoutSpecialOffers
{
    public const string Parameters = """{ "specialOffers": [] }""";

    public static void SetNoSpecialOffers(this TestGame game, string? moreParameters = null) =>
        game.ChangeParameters(parameters =>
        {
            parameters.include(JSON.Parse(Parameters)!);
            if (moreParameters is not null)
                parameters.include(JSON.Parse(moreParameters)!);
        });
}
