/*
 * Tests how bundles arrive through asset packs. The constructor makes farm a package of barn and
 * shed, assigns yard and farm to the pack estate, and withholds the bundles, so that a test gets
 * them by delivery. Offer writes the estate file with chosen members, Supply swaps the delivery
 * service, and Deliver runs one download operation to its end and returns its result.
 */
using Dunmere.StandIns;
using Morvane.AssetBundles;
using static Dunmere.Game.Tests.Content.SmallContent;

namespace Dunmere.Game.Tests.Content;

public sealed class AssetPackTests : IDisposable
{
    private readonly SmallContent content = new();

    public AssetPackTests()
    {
        // The package has to be written first, since its bytes go into the listing and Offer packs
        // it later.
        File.WriteAllBytes(content.PathOf("farm"), content.Pack("barn", "shed"));
        ListPackage("farm", content.BytesOf("farm"), "barn", "shed");
        // The bundle scenes is withheld too but belongs to no pack, which the failure test makes
        // use of.
        Withhold("yard", "barn", "shed", "scenes");
        BundlesSources.Required.playAssetDelivery = true;
        BundlesSources.Required.bundlesPacks.packs =
            [new() { packName = "estate", assetBundleName = "yard" }, new() { packName = "estate", assetBundleName = "farm" }];
        Supply(new LocalAssetPacks(content.Game.DataFolder, content.Game.DataPath("packs")));
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void Bundles_load_straight_from_a_delivered_pack_and_packages_are_unpacked_from_it()
    {
        Offer("yard", "farm");

        Assert.Equal(true, Deliver("yard"));

        Assert.IsType<Template>(content.Run(Manager.LoadAssetFromBundleAsync("yard", "yard/Sign")));
        // Nothing is stored after a load from yard, as it is read inside the pack. Asking for shed
        // then unpacks the farm package, which stores barn along with it.
        Assert.Empty(content.StoredFiles);
        Assert.Equal("tools", ((TextAsset)Manager.LoadAssetFromBundle("shed", "shed/note")!).Text);
        Assert.Equal([StoredName("barn"), StoredName("shed")], content.StoredFiles);
    }

    [Fact]
    public void An_attempt_fails_without_a_pack_or_with_one_that_lacks_a_bundle()
    {
        // Three failures in turn: scenes has no pack, the file for estate does not exist yet, and
        // then estate holds yard but not farm. The last shows that one missing member fails the
        // attempt, even for a bundle that did come.
        Assert.Equal(false, Deliver("scenes"));
        Assert.Equal(false, Deliver("yard"));

        Offer("yard");

        Assert.Equal(false, Deliver("yard"));
        Assert.Equal(1, content.TimesLogged("GetAssetLocation returned null for farm"));
    }

    [Fact]
    public void An_installed_pack_that_lacks_a_bundle_is_fetched_anew()
    {
        // Leaves an installed estate without farm; the offer after the delivery replaces only the
        // file that a new fetch reads.
        Offer("yard");
        Deliver("yard");
        Offer("yard", "farm");

        // This request gives null but sets off the fetch, which the ten steps let finish.
        Assert.Null(Manager.GetBundle("barn", allowSyncLoad: true));
        content.Game.Step(10);

        Assert.NotNull(Manager.GetBundle("barn", allowSyncLoad: true));
    }

    [Theory]
    [InlineData(ConfirmationResult.Accepted, true)]
    [InlineData(ConfirmationResult.Denied, false)]
    public void A_pack_comes_over_mobile_data_only_with_consent(ConfirmationResult answer, bool arrives)
    {
        Supply(new MobileDataOnly(answer));

        Assert.Equal(arrives, Deliver("yard"));
    }

    [Fact]
    public void A_delivery_service_that_throws_fails_the_attempt_and_is_logged()
    {
        // A null answer makes the consent dialog throw.
        Supply(new MobileDataOnly(answer: null));
        content.Game.ExpectError("No dialog");

        Assert.Equal(false, Deliver("yard"));
    }

    private void Supply(IAssetDelivery delivery) => content.Game.Host.Services.Set(delivery);

    private void Offer(params string[] members) => File.WriteAllBytes(content.Game.DataPath("estate"), content.Pack(members));

    private object? Deliver(string bundle) => content.Run(new AssetPackDownloadOperation(bundle).Do());

    /// <summary>
    /// Service and request in one. It waits for Wi-Fi until consent is given, so an operation that
    /// did not ask would never see the pack available.
    /// </summary>
    private sealed class MobileDataOnly(ConfirmationResult? answer) : IAssetDelivery, IPackRequest
    {
        public bool IsDone { get; private set; }

        public PackStatus Status => IsDone ? PackStatus.Available : PackStatus.WaitingForWifi;

        public PackError Error => PackError.None;

        public float DownloadProgress => 0;

        public bool IsDownloaded(string packName) => false;

        public IPackRequest RetrievePack(string packName) => this;

        public Task<long> GetDownloadSize(string packName) => Task.FromResult(1L);

        public Task<ConfirmationResult> ShowCellularDataConfirmation()
        {
            // A null answer leaves IsDone false, and the exception then comes out of the call
            // itself, not out of a returned task.
            IsDone = answer == ConfirmationResult.Accepted;
            return Task.FromResult(answer ?? throw new InvalidOperationException("No dialog"));
        }

        public Task RemovePack(string packName) => throw new NotSupportedException();

        public AssetLocation GetAssetLocation(string assetName) => new(assetName, 0);

        public void AttemptCancel() => throw new NotSupportedException();
    }
}
