/*
 * Follows an offer link from the lookup until its special offer stands in SpecialOfferManager, and
 * then over restarts, past its end date, and in the cases where the offer is not taken. The
 * loopback server answers lookups with lookupAnswer and records each mark in marks, which is also
 * what the tests wait for. No popup is clicked anywhere: the offer has to arrive by itself.
 */
using System.Collections.Concurrent;
using DeepLinks;
using Microsoft.AspNetCore.Http.Features;
using Morvane.Preloader;
using Sales;

namespace Dunmere.Game.Tests.Engagement;

/// <summary>Links that bring a special offer: the offer joins the others by itself, and comes back after a restart.</summary>
public sealed class OfferDeepLinkTests : IDisposable
{
    private const string Offer = """
        {"typeOf": "offer", "name": "link_deal", "popupName": "FieldHandPopup", "type": "oneProduct", "periodic": "Once",
         "startDateTime": "2030-01-01 00:00:00", "endDateTime": "2030-06-01 00:00:00", "durationSeconds": 3600, "cooldown": 60,
         "productNames": [{"product": "field_hand_small", "fullPriceProduct": "field_hand_small_full"}]}
        """;

    private readonly LoopbackServer server = new();
    private readonly ConcurrentQueue<string> marks = new();
    private string lookupAnswer = Offer;

    public OfferDeepLinkTests()
    {
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        server.Otherwise = new Reply(context =>
        {
            var path = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? "";
            if (path.StartsWith("/deeplink/:", StringComparison.Ordinal))
                return Reply.Text(lookupAnswer).Write(context);

            // Once marked, the server tells later lookups that the link is used.
            if (path.StartsWith("/deeplink/", StringComparison.Ordinal))
            {
                marks.Enqueue(path);
                // Puts a used field at the front of the offer: the range drops the opening brace,
                // and the new text brings its own brace and a comma. TrimStart makes sure that the
                // brace is the first character.
                lookupAnswer = """{"used": "2030-03-04 12:00:00", """ + lookupAnswer.TrimStart()[1..];
            }

            return Reply.Text("""{"id": "o1"}""").Write(context);
        });
    }

    private static SpecialOfferManager Manager => D.Require<SpecialOfferManager>();

    public void Dispose() => server.Dispose();

    [Fact]
    public void An_offer_link_hands_its_offer_over_by_itself_and_the_offer_is_back_after_a_restart_until_its_end()
    {
        using var game = Start();
        game.StepUntilAnswered(() => Manager.GetSpecialOffer("link_deal") is not null);
        game.StepUntilAnswered(() => !marks.IsEmpty);

        // The pattern asks for exactly one link action, of the offer kind, that ended in success.
        Assert.True(D.Require<DeepLinksManager>().GetDeepLinks() is [OfferDeepLinkAction { IsExecutedSuccessfully: true }]);
        Assert.Equal([$"/deeplink/{DeviceIDHelper.Get()}/o1"], marks);
        // The offer is also kept in the stored settings, which is where it can come from after the
        // restart, as the server now calls the link used.
        Assert.Contains("link_deal", Manager.GetOfferSettingsAsJSONClass()!.getKeys());

        game.Restart();
        var restored = Manager.GetSpecialOffer("link_deal")!;
        // The link asks for a cooldown of 60, yet the offer, which runs Once, comes back with 0.
        Assert.Equal((OfferType.OneProduct, OfferPeriodicType.Once, 0), (restored.type, restored.offerPeriodicType, restored.cooldown));
        Assert.Equal("field_hand_small", restored.productNames[0].product);

        // One day past the endDateTime of 1 June, so this start must drop the offer and its stored
        // settings too.
        game.Clock.SetUtcNow(new DateTimeOffset(2030, 6, 2, 0, 0, 0, TimeSpan.Zero));
        game.Restart();
        Assert.Null(Manager.GetSpecialOffer("link_deal"));
        Assert.DoesNotContain("link_deal", Manager.GetOfferSettingsAsJSONClass()!.getKeys());
    }

    [Fact]
    public void An_offer_link_named_like_a_parameter_offer_leaves_that_offer_in_place_and_a_refused_one_never_starts()
    {
        lookupAnswer = Offer.Replace("link_deal", "welcome_deal", StringComparison.Ordinal);
        using var game = Start();
        game.StepUntilAnswered(() => !marks.IsEmpty);

        // The link's offer names FieldHandPopup, so WelcomeDealPopup shows that the parameter
        // offer was kept.
        Assert.Equal("WelcomeDealPopup", Manager.GetSpecialOffer("welcome_deal")!.popupName);
        // The refused duplicate must not be stored either, or it could return at a later start.
        Assert.Empty(Manager.GetOfferSettingsAsJSONClass()!.getKeys());

        // This replaces the whole answer, including the used field added by the first mark, so the
        // next lookup sees a fresh link.
        lookupAnswer = """{"typeOf": "offer", "name": "no_dates"}""";
        marks.Clear();
        // Both errors appear during the restart, so they have to be announced before it.
        game.ExpectError("Failed to create model from specialOffers parameter: no_dates");
        game.ExpectError("\"startDateTime\" is missing");
        // The link id is still o1. What the first run kept under this key is deleted while the
        // game is closed, so that the link is handled anew.
        game.Restart(whileClosed: () => Preferences.Delete("DeepLinko1"));
        game.StepUntil(() => D.Require<DeepLinksManager>().GetDeepLinks() is [_], seconds: 10);
        game.StepSeconds(1);

        // A refused offer must count as finished and not stay in execution, though it brought
        // nothing.
        Assert.Equal((true, false), (D.Require<DeepLinksManager>().GetDeepLinks()[0].IsFinished, D.Require<DeepLinksManager>().GetDeepLinks()[0].IsExecuting));
        Assert.Null(Manager.GetSpecialOffer("no_dates"));
    }

    private TestGame Start() => TestGame.Start(host =>
    {
        host.Services.Set(new GameServerAddress(server.Url + "/"));
        host.Services.Set<IPendingDeepLink>(new PendingDeepLink("dunmere://id=o1"));
    });
}
