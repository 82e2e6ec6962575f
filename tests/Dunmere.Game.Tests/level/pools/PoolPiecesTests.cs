/*
 * Tests the small pieces that make objects over time: pooled effects, a producer with a limit and
 * a popup on a timer. The first two run in an empty game on a pool made by EffectPool, while the
 * timer needs a real level. Time moves only through the game's step calls, so the waits are chosen
 * to fall just before and just after a deadline.
 */
using Levels;
using Morvane.UI;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class PoolPiecesTests
{
    [Fact]
    public void An_effect_plays_beside_its_cause_and_returns_to_its_pool_by_itself()
    {
        using var game = TestGame.Empty();
        Place<FxFactory>(("factories", new ObjectPoolWrapper[] { Place<EffectPool>(("aliveTime", 0.3f)) }));
        var cause = Place<PoolableFxAnimatableBehaviour>();
        cause.Transform.SetParent(new SceneObject("Parent").Transform);
        cause.Transform.Position = new Vector3(1, 2, 3);

        // No pool answers to this name, so the call must add no effect; the single effect found
        // below comes from the second call.
        cause.StartAnimation("unknown");
        cause.StartAnimation(nameof(EffectPool));
        // The effect lives 0.3 s: it is still out after 0.25 s and back in its pool after 0.35 s.
        game.StepSeconds(0.25);
        var effect = Assert.Single(Scenes.FindAll<PoolableFx>());
        Assert.Equal((cause.Transform.Parent, cause.Transform.Position), (effect.Transform.Parent, effect.Transform.Position));

        game.StepSeconds(0.1);
        Assert.True(effect.isReleased);
    }

    [Fact]
    public void A_producer_keeps_to_its_pace_its_limit_and_its_pause()
    {
        using var game = TestGame.Empty();
        var producer = Place<UnversalSceneObjectFactory>(("pool", Place<EffectPool>(("aliveTime", 999f))), ("maximumOnField", 3));
        List<PoolableComponent> made = [];
        producer.NewObjectEvent += made.Add;

        // The calls run from left to right, so these are the totals after 11 and after 21 seconds.
        // The second total also reaches the limit of 3.
        Assert.Equal([2, 3], [MadeAfter(11), MadeAfter(10)]);

        // Releasing one object makes room under the limit, so from here on only the pause can hold
        // the producer back.
        made[0].onReadyToRelease();
        producer.SetPause(true);
        Assert.Equal(3, MadeAfter(5));

        producer.SetPause(false);
        Assert.Equal(4, MadeAfter(5));

        int MadeAfter(double seconds)
        {
            game.StepSeconds(seconds);
            return made.Count;
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_timed_popup_opens_after_its_time_unless_it_has_been_put_off_for_good(int preference, bool opens)
    {
        using var game = StartSmall();
        PersistentPrefsManager.Instance.SetInt("SettingsPopup", preference);
        Place<TimerPopupShower>(("popupTemplateName", "SettingsPopup"), ("showAfterInSeconds", 5));

        game.StepSeconds(3);
        Assert.Null(Playfield.Popup);

        // Seven seconds have now passed in all, beyond the five of the timer.
        game.StepSeconds(4);
        Assert.Equal(opens, Playfield.Popup is not null);
    }

    /// <summary>A pool of effects that needs no template.</summary>
    private sealed class EffectPool : ObjectPoolWrapper
    {
        [SceneData] private float aliveTime;

        /// <summary>
        /// Made on first use, when aliveTime has been set; an initialiser could not read that
        /// field.
        /// </summary>
        private BaseObjectPool Effects => field ??= new BaseObjectPool(0, () => Place<PoolableFx>(("aliveTime", aliveTime)));

        public override T? getObject<T>()
            where T : class => Effects.getObject<T>();
    }
}
