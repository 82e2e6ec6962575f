/*
 * Checks the objects that stand between scenes and bundles: asset references, spawners and
 * placeholders, replacement clips, sprite storages and reward views. Each test builds its own
 * SmallContent, often with a few YAML assets added, and disposes it at the end. Loads that take
 * time move on only when the test runs a routine or steps the game, so the state before and after
 * can be told apart. Events are counted to show that a load is announced as often as it should be.
 */
using Morvane.AssetBundles;
using Morvane.Engine.Animation;
using static Dunmere.Game.Tests.Content.SmallContent;

namespace Dunmere.Game.Tests.Content;

public sealed class AssetReferenceTests
{
    [Fact]
    public void Two_asynchronous_loads_of_a_reference_are_one_and_give_the_variant_of_the_device()
    {
        using var content = new SmallContent(megabytes: 1000);
        // The reference names the hd variant, yet on a device with 1000 megabytes the text that
        // arrives is the medium one.
        var reference = new AssetReference(new PathAndBundleNamePair("name_hd", "ui/name_hd", "ui.hd"));
        var announcements = 0;
        reference.AssetLoaded += _ => announcements++;

        // Starts the load without finishing it, so Asset is still null. The routine run next joins
        // this load, which is why one announcement is counted and not two.
        reference.LoadAssetAsync();
        Assert.Null(reference.Asset);
        content.Run(reference.LoadAssetAsyncRoutine());

        Assert.Equal((1, "medium"), (announcements, ((TextAsset)reference.Asset!).Text));
    }

    [Fact]
    public void A_reference_loads_again_after_its_bundle_was_unloaded()
    {
        using var content = new SmallContent();
        var reference = new AssetReference(new PathAndBundleNamePair("note", "barn/note", "barn"));
        // Reading Asset is what loads it here; no load method is called.
        var first = reference.Asset;

        content.ChangeScene();

        // Has to come before the next line, where reading Asset loads the note again. That gives a
        // new object, not the one from before the scene change.
        Assert.False(reference.IsLoaded);
        Assert.NotSame(first, Assert.IsType<TextAsset>(reference.Asset));
    }

    [Fact]
    public void An_empty_reference_gives_nothing_and_raises_no_error()
    {
        using var content = new SmallContent();
        var reference = new AssetReference { PathToAsset = new PathAndBundleNamePair() };
        var announcements = 0;
        reference.AssetLoaded += _ => announcements++;

        // Two requests lead to a single announcement with a null asset, so whoever waits for an
        // empty reference is still answered.
        reference.LoadAssetAsync();
        content.Run(reference.LoadAssetAsyncRoutine());

        Assert.Equal((1, null, true, false), (announcements, reference.Asset, reference.IsEmpty, reference.RequiredBundleExists));
    }

    /// <summary>
    /// One case for each way of loading at the start. The first puts the sign at height 0; the
    /// second turns spawnAtZero off, and the sign stands at 2.
    /// </summary>
    [Theory]
    [InlineData("loadAtStart: true", 0)]
    [InlineData("loadAtStartAsync: true, spawnAtZero: false", 2)]
    public void A_spawner_makes_its_object_once(string fields, float height)
    {
        using var content = new SmallContent(assets => assets.With(
            "resources/Spot.yaml", $"components: {{ SceneObjectFromAssetBundle: {{ path: yard/Sign, {fields} }} }}"));
        var spawner = PackagedResources.Load<Template>("Spot")!.Instantiate<SceneObjectFromAssetBundle>();

        content.Game.StepUntil(() => spawner.SpawnedObject is not null);
        // A second load once the object is there must add nothing: the spawner keeps one child,
        // initialized once.
        spawner.Load();

        var sign = Assert.Single(spawner.Transform.Children);
        Assert.Equal((height, 1), (sign.LocalPosition.Y, sign.Get<SpawnWitness>()!.Inits));
    }

    [Fact]
    public void A_placeholder_holds_nobody_up_and_gives_way_when_its_bundle_arrives()
    {
        using var content = new SmallContent(assets => assets.With(
            "resources/Spot.yaml", "components: { ObjectFromAssetBundle: { bundleName: yard, objectPath: yard/Sign } }"));
        // Must come before the placeholder is made, or the bundle could be there from the start.
        Withhold("yard");
        var field = new SceneObject().Transform;
        var announcements = 0;
        PackagedResources.Load<Template>("Spot")!.Instantiate<ObjectFromAssetBundle>(field).OnObjectLoadedAndApplyed +=
            _ => announcements++;
        // Without the bundle the event is raised all the same, so code that waits for it goes on,
        // while the placeholder Spot stays in the field.
        content.Game.StepSeconds(1);
        Assert.Equal((1, "Spot"), (announcements, Assert.Single(field.Children).Name));

        // Without names it withholds nothing, so the load on the next line can bring yard in.
        Withhold();
        Manager.LoadBundle("yard");
        content.Game.StepSeconds(1);

        // The second announcement comes with the real object. Sign is the only child, so it has
        // replaced the placeholder and does not stand beside it.
        Assert.Equal((2, "Sign"), (announcements, Assert.Single(field.Children).Name));
    }

    [Fact]
    public void A_replacement_clip_is_found_at_once_only_when_its_bundle_is_loaded()
    {
        // The pair names the base clip first and its replacement second. They lie in different
        // bundles, barn and shed, so that the base can be loaded while the replacement is not. The
        // settings asset links to the container that Instance gives.
        using var content = new SmallContent(assets => assets
            .With("barn/Walk.yaml", "is: KeyframeClip")
            .With("shed/Limp.yaml", "is: KeyframeClip")
            .With("barn/Clips.yaml", "{ is: AnimReplacementContainer, allReplacements: [[barn/Walk, shed/Limp]] }")
            .With("resources/AnimReplacementContainerSettings.yaml", "{ is: AssetSettings, link: barn/Clips }"));
        var clips = AnimReplacementContainer.Instance!;
        var walk = Assert.IsType<KeyframeClip>(clips.GetBaseClipByOverrideName("Limp"));
        // The direct lookup does not load shed and gives null.
        Assert.Null(clips.GetOverrideFor(walk));

        // This lookup brings the bundle in over some steps; afterwards the direct one returns the
        // very same clip.
        var load = clips.GetOverrideForAsync(walk);
        content.Game.StepUntil(() => load.routine.IsDone);

        Assert.Equal("Limp", Assert.IsType<KeyframeClip>(load.result).Name);
        Assert.Same(load.result, clips.GetOverrideFor(walk));
    }

    [Fact]
    public void A_sprite_storage_hands_out_its_textures_by_name_unless_the_names_do_not_add_up()
    {
        // Odd takes both assets from Even but has one name for the two. That mismatch turns off
        // its lookup by name, even for photo, while its lookup by index still gives what Even
        // gives.
        using var content = new SmallContent(assets => assets
            .With("resources/Even.yaml", "{ is: SpritesStorage, assets: [ui/photo, ui/dot], assetNames: [photo, dot] }")
            .With("resources/Odd.yaml", "{ base: resources/Even, assetNames: [photo] }"));
        var (even, odd) = (PackagedResources.Load<SpritesStorage>("Even")!, PackagedResources.Load<SpritesStorage>("Odd")!);

        Assert.Same(even["photo"], even.Sprite("photo")!.Texture);
        Assert.Equal([even.Sprite("photo"), null], even.Sprites);
        Assert.Null(odd["photo"]);
        Assert.Same(even[1], odd[1]);
    }

    [Fact]
    public void Granted_rewards_get_views_unless_they_are_unknown_or_nothing()
    {
        using var content = new SmallContent(assets => assets.With("resources/Rewards.yaml", """
            components:
              RewardProvidersContainer:
                rewardsByType: [{ name: gold, translationKey: loading_error, image: ui/photo }]
            """));
        var container = PackagedResources.Load<Template>("Rewards")!.Instantiate<RewardProvidersContainer>();
        // Only the first of the three gives a view: the second has a count of 0, and moon is not
        // among the container's types.
        var provider = new Granting([new("gold", 5, null) { Multiplier = 2 }, new("gold", 0, null), new("moon", 1, null)]);
        // Announced before the second registration, which logs this error and must not double the
        // rewards.
        content.Game.ExpectError("provider already exists");
        container.RegisterProvider(provider);
        container.RegisterProvider(provider);

        var view = Assert.Single(container.GetAndApplyAllRewards(GameState.Win));

        // The multiplier is carried beside the count and not worked into it: 5 and 2, not 10.
        // Translation key and image come from the container's entry for gold.
        Assert.Equal(("gold", 5, 2, "loading_error"), (view.Name, view.Count, view.Multiplier, view.TranslationKey));
        Assert.Equal("photo", view.Sprite!.Texture.Name);
    }

    [Fact]
    public void A_reward_view_in_content_keeps_its_count_and_multiplier()
    {
        using var content = new SmallContent(assets => assets.With("resources/Rewards.yaml", """
            components:
              RewardProvidersContainer:
                rewardsByType: [{ name: diamonds, count: 20, multiplier: 3 }]
            """));
        var container = PackagedResources.Load<Template>("Rewards")!.Instantiate<RewardProvidersContainer>();

        // Reads the list as the content filled it, with no reward granted, so 20 and 3 can only
        // come from the YAML.
        var stored = SceneDataMember.Of(typeof(RewardProvidersContainer))
            .Single(member => member.Name == "rewardsByType").GetValue(container);

        var view = Assert.Single((IEnumerable<RewardView>)stored!);
        Assert.Equal(("diamonds", 20, 3), (view.Name, view.Count, view.Multiplier));
    }

    /// <summary>
    /// Gives back its list whatever the game state. Hold throws, so a test in which the container
    /// called it would fail.
    /// </summary>
    private sealed class Granting(List<RewardDescription> rewards) : IRewardProvider
    {
        public List<RewardDescription> ApplyRewards(GameState gameState) => rewards;

        public IEnumerator Hold(IHoldProvider holdProvider) => throw new NotSupportedException();
    }
}
