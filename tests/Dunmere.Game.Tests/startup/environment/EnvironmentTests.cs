/*
 * Checks how the game reads its surroundings: window shape, rotation lock, memory, system language
 * and device id. The tests run in an empty game whose host device is configured where needed, and
 * use Restart to tell stored values from those in memory. Components that need scene data are
 * built through Create, which fills their fields before they become active.
 */
namespace Dunmere.Game.Tests.Startup;

public sealed class EnvironmentTests
{
    /// <summary>
    /// At a height of 1000 the widths give ratios of 1.55, 1.65, 1.7 and 1.9. The exact formats are
    /// 1.5, 1.6 and about 1.78, so near misses must still be classified, while 1.9 is too wide for
    /// any of them.
    /// </summary>
    [Theory]
    [InlineData(1550, AspectRatioSupport.Aspect3by2)]
    [InlineData(1650, AspectRatioSupport.Aspect16by10)]
    [InlineData(1700, AspectRatioSupport.Aspect16by9)]
    [InlineData(1900, AspectRatioSupport.Unsupported)]
    public void Widening_the_window_is_announced_once_and_classified(int width, AspectRatioSupport expected)
    {
        using var game = TestGame.Empty();
        var status = new SceneObject("Device").Add<DeviceStatus>();
        status.Init();
        // Both events write to one list, so the assertion also fixes their order: size first, then
        // orientation.
        List<object> announced = [];
        status.OnResolutionChange += size => announced.Add(size);
        status.OnOrientationChange += orientation => announced.Add(orientation);

        game.Pointer.Resize(width, 1000);
        // Several steps are run so that a repeated announcement would show up as an extra entry.
        game.Step(5);

        Assert.Equal([new Vector2(width, 1000), ScreenOrientation.LandscapeLeft], announced);
        Assert.Equal(expected, status.AspectRatio);
    }

    /// <summary>
    /// The two modes respond to the threshold in opposite directions: Landscape keeps the lock at 0
    /// and releases it at 5, while Portrait releases it at 0 and keeps it at 99.
    /// </summary>
    [Theory]
    [InlineData(DeviceStatusBlockMode.Landscape, 0, true)]
    [InlineData(DeviceStatusBlockMode.Landscape, 5, false)]
    [InlineData(DeviceStatusBlockMode.Portrait, 0, false)]
    [InlineData(DeviceStatusBlockMode.Portrait, 99, true)]
    public void Only_a_screen_too_small_to_turn_stays_locked(DeviceStatusBlockMode mode, float minInches, bool staysLocked)
    {
        using var game = TestGame.Empty();
        var status = new SceneObject("Device").Add<DeviceStatus>();
        status.Init(mode, minInches);

        status.LockRotation();
        status.UnlockRotation();

        Assert.Equal(staysLocked, status.IsRotationLock);
    }

    [Fact]
    public void Effects_beyond_the_memory_budget_show_their_medium_variant_until_a_slot_is_free()
    {
        using var game = TestGame.Empty(host => host.Device = new() { MemoryMegabytes = 2048 });
        // With 2048 MB the row for 3000 is out of reach, so the row for 0 applies and allows two
        // full effects.
        Create<EffectSelectorController>(controller =>
            controller.memoryTable = [new() { memory = 3000, effectCount = 6 }, new() { memory = 0, effectCount = 2 }]);
        List<EffectSelector> effects = [NewEffect(), NewEffect(), NewEffect()];

        // The first two effects hold the slots and the third falls back to medium. Disabling the
        // first frees a slot, which goes to the effect created next; the third is not upgraded.
        effects[0].Enabled = false;
        effects.Add(NewEffect());

        Assert.Equal(
            [(false, false), (true, false), (false, true), (true, false)],
            effects.Select(effect => (effect.hdEffect!.IsActive, effect.mdEffect!.IsActive)));

        static EffectSelector NewEffect() =>
            Create<EffectSelector>(effect => (effect.hdEffect, effect.mdEffect) = (new SceneObject("hd"), new SceneObject("md")));
    }

    [Theory]
    [InlineData(false, SystemLanguage.Thai)]
    [InlineData(true, SystemLanguage.Russian)]
    public void The_first_language_is_kept_unless_the_system_is_to_decide(bool useSystemLanguage, SystemLanguage expected)
    {
        var systemLanguage = "th";
        // The lambda captures the variable rather than its value, so the "ru" assigned during
        // Restart is what the device reports in the second run.
        using var game = TestGame.Empty(host => host.Device = new() { Language = systemLanguage });
        Create<LocalizationSelector>(_ => { });

        game.Restart(() => systemLanguage = "ru");
        Create<LocalizationSelector>(selector => selector.useSystemLanguage = useSystemLanguage);

        Assert.Equal((int)expected, Preferences.GetInt("chosenLanguage"));
        Assert.Equal("English", Localization.language);
    }

    [Fact]
    public void The_device_id_survives_a_restart_until_it_is_reset()
    {
        using var game = TestGame.Empty();
        var id = DeviceIDHelper.Get();

        game.Restart();

        Assert.Equal(id, DeviceIDHelper.Get());
        // Reset hands back the new id, and the following Get shows that the old one is gone from
        // storage too.
        Assert.NotEqual(id, DeviceIDHelper.Reset());
        Assert.NotEqual(id, DeviceIDHelper.Get());
    }

    private static T Create<T>(Action<T> setSceneData)
        where T : Component, new()
    {
        var holder = new SceneObject(typeof(T).Name);
        // The holder stays inactive while the component is added and filled, so activation finds
        // the fields already set.
        holder.SetActive(false);
        var component = holder.Add<T>();
        setSceneData(component);
        holder.SetActive(true);
        return component;
    }
}
