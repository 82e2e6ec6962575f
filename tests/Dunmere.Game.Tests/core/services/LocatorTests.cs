/*
 * Pins down the lookup rules of the service locators. ComponentProvider serves D.I, and
 * SceneComponentProvider serves S.DI, which also searches the scene. Components and plain services
 * follow different rules on repeated registration and on lookup by interface. The small nested
 * classes are the services, and scene changes show which registrations and singletons last.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class LocatorTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    private interface IShed;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_component_wins_and_is_not_found_by_its_interface()
    {
        var first = Place<Barn>();
        ComponentProvider.RegisterComponent(first);

        // Registering returns the component that holds the place, so a second Barn gets the first
        // one back.
        Assert.Same(first, ComponentProvider.RegisterComponent(Place<Barn>()));
        Assert.Same(first, D.I<Barn>());
        Assert.Null(D.I<IShed>());
    }

    [Fact]
    public void The_last_plain_service_wins_and_is_found_by_its_interface()
    {
        ComponentProvider.RegisterComponent(new Hut());
        var last = ComponentProvider.RegisterComponent(new Hut());

        // A plain object replaces the earlier one of its type, the opposite of the rule for
        // components, and its interface finds it.
        Assert.Same(last, D.I<IShed>());
    }

    [Fact]
    public void A_single_scope_component_is_made_once_and_found_by_its_base()
    {
        var made = ComponentProvider.RegisterInSingleScope<TitheBarn>();

        Assert.Same(made, ComponentProvider.RegisterInSingleScope(typeof(TitheBarn)));
        Assert.Same(made, D.I<Barn>());
        // Hut is no Component and can't be placed on a scene object, so it is refused.
        Assert.Throws<ArgumentException>(() => ComponentProvider.RegisterInSingleScope(typeof(Hut)));
    }

    [Fact]
    public void A_scene_search_prefers_the_exact_type_and_refuses_to_guess()
    {
        Place<TitheBarn>();
        Place<TitheBarn>();
        var exact = Place<Barn>();

        // Two objects match equally well, so the search throws instead of picking one.
        Assert.EndsWith("we have 2 objects", Assert.Throws<InvalidOperationException>(S.DI<TitheBarn>).Message);
        // This lookup has no preference for the exact type: the TitheBarns also count as Barns,
        // which makes the answer ambiguous. S.DI below finds the single exact Barn.
        Assert.Throws<InvalidOperationException>(() => ComponentProvider.GetOrFindComponent(typeof(Barn)));
        Assert.Same(exact, S.DI<Barn>());
    }

    [Fact]
    public void After_a_scene_change_the_new_services_are_found_and_the_old_are_gone()
    {
        var old = Place<Stall>();
        SceneComponentProvider.RegisterComponent(new Hut());
        // It begins as the old stall, so a null at the end proves that the handler ran and found
        // nothing.
        Stall? duringTheLoad = old;
        SceneLoadHelper.sceneLoadStarted += () => duringTheLoad = S.DI<Stall>();

        // The new Stall registers itself in OnCreate while the scene is being built.
        game.ChangeScene(root => root.Add<Stall>());

        Assert.Null(duringTheLoad);
        Assert.Null(S.DI<Hut>());
        Assert.True(S.DI<Stall>().IsAlive());
        Assert.False(old.IsAlive());
    }

    [Fact]
    public void A_singleton_is_made_again_unless_it_was_immortal()
    {
        var mortal = ComponentProvider.Instance!;
        game.ChangeScene();
        var immortal = ComponentProvider.Instance!;
        Assert.NotSame(mortal, immortal);

        immortal.SceneObject.Add<Immortal>();
        // The marker needs a frame to take effect before the next scene change.
        game.Step();
        game.ChangeScene();
        Assert.Same(immortal, ComponentProvider.Instance);

        game.Close();
        // Once the game is closed, asking for the instance must not make a new one.
        Assert.Null(ComponentProvider.Instance);
    }

    private static T Place<T>()
        where T : Component, new() => new SceneObject().Add<T>();

    private class Barn : Component, IShed;

    private sealed class TitheBarn : Barn;

    private sealed class Hut : IShed;

    private sealed class Stall : Component, ISceneComponent
    {
        protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);
    }
}
