/*
 * Checks that YAML anchors and aliases in a settings asset come out of the build as shared object
 * references. Each test writes a resource through the assets fixture, then either starts a game
 * and loads it or only collects the build errors.
 */
namespace Morvane.Engine.Tests.Assets;

public sealed class SharedRecordTests : IDisposable
{
    private readonly TestAssets assets = new(typeof(SampleGate));

    public void Dispose() => assets.Dispose();

    [Fact]
    public void A_record_named_in_several_places_arrives_as_one_object_even_in_a_cycle()
    {
        assets.With("resources/Routes.yaml", """
            is: SampleSettings
            routes:
              - &mill { name: Mill, next: &jetty { name: Jetty, next: *mill } }
              - *jetty
              - { name: Jetty, next: { name: Mill } }
              - *mill
            """);
        using var game = assets.Start();

        var routes = PackagedResources.Load<SampleSettings>("Routes")!.Routes;

        // Names cannot tell the two Jetty records apart, so the checks below compare identity:
        // routes[1] is the anchored record that Mill points to, while routes[2] is spelled out in
        // full and gets an object and a Mill of its own.
        Assert.Equal(["Mill", "Jetty", "Jetty", "Mill"], routes.ConvertAll(route => route.Name));
        Assert.Same(routes[1], routes[0].Next);
        Assert.Same(routes[0], routes[1].Next);
        Assert.Same(routes[0], routes[3]);
        Assert.NotSame(routes[1], routes[2]);
        Assert.NotSame(routes[0], routes[2].Next);
    }

    [Fact]
    public void A_shared_record_named_where_another_kind_belongs_fails_the_build()
    {
        assets.With("resources/Wrong.yaml", """
            is: SampleSettings
            routes: [&plan { is: SampleSettings }]
            next: *plan
            """);

        Assert.Contains(assets.TryBuild(), error => error.StartsWith("resources/Wrong.yaml(2,", StringComparison.Ordinal));
    }
}
