/*
 * Pins down the life of components and objects: the order of their hooks, activation, destruction,
 * copying, lookups, scene changes and placement. Most tests spawn Probe components that write each
 * hook into the shared journal as "name.Hook", and some give a probe a React callback to act from
 * inside a hook. Journal.Take then returns the entries in order and clears them, so each expected
 * string covers only the time since the previous call.
 */
namespace Morvane.Engine.Tests;

public sealed class ComponentTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly Journal journal = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Creation_runs_inside_the_call_and_the_start_before_the_first_frame()
    {
        journal.Spawn("a");
        Assert.Equal("a.Create a.Enable", journal.Take());

        game.Step(2);
        // The first frame holds no physics step, so Step shows up only in the second one, where it
        // runs ahead of Update.
        Assert.Equal("a.Start a.Update a.Late a.Step a.Update a.Late", journal.Take());
    }

    [Fact]
    public void An_inactive_subtree_waits_for_its_first_activation_and_keeps_its_own_flags()
    {
        var root = new SceneObject("root");
        // Has to come before the probe is added, because adding one to an active object creates it
        // on the spot.
        root.SetActive(false);
        var parent = journal.Watch(root);
        var child = journal.Spawn("child", parent);
        journal.Spawn("off", parent).SceneObject.SetActive(false);
        Assert.Equal("", journal.Take());
        Assert.True(child.SceneObject is { IsActiveSelf: true, IsActive: false });

        root.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        // Create comes only with the first activation, while Enable and Disable follow each
        // switch, parent before child. The object "off" never appears, as its own flag still holds
        // it back when the root is active.
        Assert.Equal(
            "root.Create root.Enable child.Create child.Enable root.Disable child.Disable root.Enable child.Enable",
            journal.Take());
    }

    [Fact]
    public void An_object_that_hides_itself_while_being_created_is_not_enabled()
    {
        var shy = new SceneObject("shy");
        // React is set in the initialiser because Create already runs inside Add; set afterwards,
        // it would miss that hook.
        shy.Add(new Probe { Journal = journal, React = _ => shy.SetActive(false) });
        game.Step();

        Assert.Equal("shy.Create", journal.Take());
    }

    [Fact]
    public void A_component_that_switches_itself_on_while_being_created_is_enabled_only_afterwards()
    {
        var probe = new Probe { Journal = journal, Enabled = false };
        probe.React = hook =>
        {
            probe.Enabled = true;
            journal.Add($"after.{hook}");
        };

        new SceneObject("a").Add(probe);

        // after.Create stands before a.Enable, so switching on inside Create does not nest Enable
        // in it. The callback runs again for Enable, where setting Enabled once more has no
        // further effect.
        Assert.Equal("a.Create after.Create a.Enable after.Enable", journal.Take());
    }

    [Fact]
    public void An_error_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        game.ExpectError("broken");
        // The probe writes its entry before it calls React, so a.Update is in the journal even
        // though that hook throws. The entry for b shows that the rest of the frame still ran.
        journal.Spawn("a").React = hook => _ = hook == "Update" ? throw new InvalidOperationException("broken") : 0;
        journal.Spawn("b");
        game.Step();

        Assert.Equal("a.Update b.Update", journal.Take("Update"));
    }

    [Fact]
    public void Destruction_ends_the_frame_parent_first_and_spares_a_child_that_is_moved_out()
    {
        var parent = journal.Spawn("parent");
        var lost = journal.Spawn("lost", parent);
        var saved = journal.Spawn("saved", parent);
        parent.React = hook =>
        {
            // At this point the parent is already being destroyed but its children are not, so
            // moving one out still saves it. The check for IsAlive keeps the callback from
            // touching a dead object.
            if (hook == "Destroy" && saved.IsAlive())
                saved.Transform.SetParent(null);
        };

        parent.SceneObject.Destroy();
        Assert.True(parent.IsAlive());
        game.Step();

        // The filter "parent.L" lets in parent.Late, which shows that the doomed parent still
        // finishes its frame; ".D" lets in Disable and Destroy of all probes. Nothing of "saved"
        // may appear.
        Assert.Equal("parent.Late parent.Disable parent.Destroy lost.Disable lost.Destroy", journal.Take("parent.L", ".D"));
        Assert.Equal([false, false, true], new IDestroyable[] { parent, lost.SceneObject, saved }.Select(item => item.IsAlive()));
    }

    [Fact]
    public void What_a_dying_child_hangs_on_its_dying_parent_goes_too()
    {
        var parent = new SceneObject("parent");
        // The parent starts without a probe, so the child's Destroy is the first entry. Inside
        // that hook it hangs a new probe and a new child on the parent, and both must be gone
        // within the same frame; the second step proves that nothing lingers.
        journal.Watch(new SceneObject("child", parent.Transform)).React = hook =>
        {
            if (hook != "Destroy")
                return;

            journal.Watch(parent);
            journal.Watch(new SceneObject("heir", parent.Transform));
        };

        parent.Destroy();
        game.Step();
        Assert.Equal("child.Destroy heir.Destroy parent.Destroy", journal.Take("Destroy"));

        game.Step();
        Assert.Equal("", journal.Take());
    }

    [Fact]
    public void A_delayed_destruction_of_a_component_counts_game_time_and_leaves_the_object()
    {
        var probe = journal.Spawn("a");
        probe.Destroy(delay: 0.5f);
        // The delay of 0.5 runs on game time: a whole second at scale 0 uses up none of it, and
        // 0.6 seconds at scale 1 then uses it all.
        GameTime.Scale = 0;
        game.StepSeconds(1);
        Assert.True(probe.IsAlive());

        GameTime.Scale = 1;
        game.StepSeconds(0.6);
        Assert.False(probe.IsAlive());
        Assert.Null(Scenes.FindByName("a")!.Get<Probe>());
    }

    [Fact]
    public void A_component_without_an_object_gets_no_hooks()
    {
        _ = new Probe { Journal = journal, Enabled = true };
        game.Step();

        Assert.Equal("", journal.Take());
    }

    [Fact]
    public void A_copy_of_a_template_wakes_with_inner_references_remapped_and_outer_ones_kept()
    {
        var outside = new SceneObject("outside").Transform;
        // A dormant tree runs no hooks, so the source can be wired up in silence and only its
        // copies wake.
        var source = journal.Watch(SceneObject.CreateDormant("root"));
        source.Target = journal.Spawn("child", source).Transform;
        // One link stays inside the tree and one leads out of it. In the copy the first must point
        // to the copy, while the second must still point to the very same outside object.
        source.Links = [new() { To = source }, new() { To = outside }];
        source.Friends = [source];
        Assert.Equal("", journal.Take());

        var copy = new Template(source.SceneObject).Instantiate<Probe>();

        // The copy writes here because its Journal property is scene data that refers to something
        // outside the tree, and so is carried over like the outer link.
        Assert.Equal("root.Create root.Enable child.Create child.Enable",
            journal.Take());
        Assert.Same(copy.Transform.Find("child"), copy.Target);
        Assert.Equal([copy, outside], copy.Links.Select(link => link.To));
        Assert.Same(copy, Assert.Single(copy.Friends));
        Assert.Same(source, source.Links[0].To);

        // Copying a live object must remap in the same way: the twin's target is its own child,
        // not the child of the copy it was made from.
        var twin = SceneObject.Instantiate(copy.SceneObject).Get<Probe>()!;
        Assert.Equal("root.Create root.Enable child.Create child.Enable", journal.Take());
        Assert.Same(twin.Transform.Find("child"), twin.Target);
    }

    [Fact]
    public void Lookups_and_messages_reach_active_objects_and_inactive_ones_only_on_request()
    {
        var root = journal.Spawn("root");
        var child = journal.Spawn("child", root);
        var hidden = journal.Spawn("hidden", root);
        hidden.SceneObject.SetActive(false);
        journal.Spawn("other").SceneObject.Tag = "Marked";

        Assert.Equal([root, child], root.AllInChildren<Probe>());
        Assert.Equal([root, child, hidden], root.AllInChildren<Probe>(includeInactive: true));
        Assert.Same(child, new SceneObject("leaf", child.Transform).FindInParents<Probe>());
        Assert.Equal("other", Scenes.FindByTag("Marked")!.Name);
        Assert.Null(Scenes.FindByName("hidden"));
        Assert.Same(child, child.SceneObject.Get<IJournaled>());

        var content = SceneObject.CreateDormant("content");
        journal.Watch(new SceneObject("guest", content.Transform));
        Scenes.Register(new SceneAsset(content) { Name = "Guest" });
        Scenes.Load("Guest", SceneLoadMode.Additive);
        game.Step();
        // The search crosses loaded scenes, so the guest of the added scene comes last, while the
        // inactive "hidden" is left out.
        Assert.Equal(["root", "child", "other", "guest"], Scenes.FindAll<Probe>().Select(probe => probe.Name));

        // Send reaches this object alone, Broadcast its subtree, and Scenes.Broadcast all active
        // objects. The receiver is a private method that takes an int, so the text "2" also has to
        // be converted on the way.
        root.SceneObject.Send("Hear", 1);
        root.SceneObject.Broadcast("Hear", "2");
        Scenes.Broadcast("Hear", 3);
        Assert.Equal(
            "root.Hear(1) root.Hear(2) child.Hear(2) root.Hear(3) child.Hear(3) other.Hear(3) guest.Hear(3)", journal.Take("Hear"));
    }

    [Fact]
    public void A_scene_change_clears_the_old_scene_before_anything_of_the_new_one_is_created()
    {
        var content = SceneObject.CreateDormant("content");
        journal.Spawn("new", content.Transform);
        Scenes.Register(new SceneAsset(content) { Name = "Next" });
        journal.Spawn("old");
        var kept = journal.Spawn("kept");
        kept.SceneObject.KeepAcrossScenes();
        // The scene events write into the same journal as the hooks, so their order relative to
        // each other can be checked in one string.
        Scenes.Unloaded += _ => journal.Add("Unloaded");
        Scenes.ActiveChanged += (_, next) => journal.Add($"Active({next})");
        Scenes.Loaded += _ => journal.Add("Loaded");
        journal.Take();

        var load = Scenes.LoadAsync("Next");
        game.Step();

        // The filter "oaded" matches both Unloaded and Loaded. The kept object has no Destroy
        // entry, and the new scene starts its components only after Loaded was raised.
        Assert.Equal(
            "old.Destroy Unloaded new.Create Active(Next) Loaded new.Start",
            journal.Take("Destroy", "oaded", "Create", "Active", "new.Start"));
        Assert.True(load.IsDone && kept.IsAlive());
    }

    [Fact]
    public void A_root_that_is_made_while_an_added_scene_goes_does_not_outlive_the_change()
    {
        var content = SceneObject.CreateDormant("content");
        journal.Watch(new SceneObject("guest", content.Transform));
        Scenes.Register(new SceneAsset(content) { Name = "Added" });
        Scenes.Register(new SceneAsset(SceneObject.CreateDormant("empty")) { Name = "Next" });
        Scenes.Load("Added", SceneLoadMode.Additive);
        game.Step();
        // While its scene is being cleared, the guest makes a new root. Without a further pass
        // over the roots that object would survive into the next scene.
        Scenes.Find<Probe>()!.React = hook => _ = hook == "Destroy" ? journal.Spawn("debris") : null;

        Scenes.Load("Next");
        game.Step();

        Assert.Equal("guest.Destroy debris.Destroy", journal.Take("Destroy"));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_and_survives_a_scale_of_zero()
    {
        var parent = new SceneObject("parent").Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(1, 2, 3), new(0, 90, 0), new(2));
        var child = new SceneObject("child").Transform;
        child.Position = new Vector3(5, 2, 3);

        child.SetParent(parent);
        // The child lies 4 along world x from the parent. Undoing the quarter turn makes that
        // local z, and the scale of 2 halves it to 2. The child keeps a world angle of 0, which is
        // 90 + 270, and a world scale of 1, which is 2 times 0.5.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), child.LocalPosition) < 1e-4f);
        Assert.Equal(270, child.LocalEulerAngles.Y, tolerance: 1e-3f);
        Assert.Equal(new Vector3(0.5f), child.LocalScale);

        parent.LocalScale = new Vector3(1, 0, 1);
        child.Position = new Vector3(9, 9, 3);
        // With a Y scale of zero no local value can lift the child off the parent's height, so y
        // stays 2 instead of 9. The other two axes must still arrive, and the division by zero
        // must not spoil them.
        Assert.True(Vector3.Distance(new Vector3(9, 2, 3), child.Position) < 1e-4f);
    }
}
