/*
 * Checks the progress bar and the counting label on a small layout with a slider, a text, two end
 * markers and sparks. The tests set a value or start a fill, step the game and read the result
 * through Text and Effects. A fill takes about two seconds of real time, which is why many waits
 * last 2.1 seconds.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class ProgressBarTests : IDisposable
{
    /// <summary>
    /// The markers lie at x = -100 and x = 100, so a fraction p of the bar lies at -100 + 200p.
    /// </summary>
    private readonly Stage stage = new("""
        rect: { size: [200, 20] }
        components:
          Slider: { fill: ./Fill }
          ProgressBarController:
            slider: .
            textFormat: ./Text
            zeroPosition: ./Zero
            hundredPosition: ./Hundred
            glowsWhileFilling: true
            animateObjects: { onObjects: [./Sparks] }
          AnimatableLabel: { textCounter: ./Text }
        children:
          Fill: { components: { Image: } }
          Text: { components: { Label: } }
          Zero: { rect: { position: [-100, 0], size: [0, 0] } }
          Hundred: { rect: { position: [100, 0], size: [0, 0] } }
          Sparks:
        """);

    private ProgressBarController Bar => stage.Get<ProgressBarController>();

    private string Text => stage.Get<Label>("Text").Text;

    private (bool Sparks, bool Glow) Effects => (stage["Sparks"].IsActive, stage.Get<Image>("Fill").Glows);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Every_whole_value_is_shown_as_itself_and_survives_a_new_maximum()
    {
        // Each whole value is tried because a conversion to a fraction and back could show some of
        // them one too low.
        for (var value = 0; value <= 100; value++)
        {
            Bar.CurrentAbsoluteValue = value;
            Assert.Equal($"{value}/100", Text);
        }

        // The loop ends at 100, so a maximum of 400 makes the fraction 0.25.
        Bar.MaxValue = 400;
        Assert.Equal(("100/400", 0.25f), (Text, stage.Get<Slider>().Value));

        // A maximum of 0 must give 0, not the result of a division by zero.
        Bar.MaxValue = 0;
        Assert.Equal(0, Bar.CurrentValue);
    }

    [Fact]
    public void A_fill_runs_at_time_scale_0_and_a_second_request_changes_its_goal_but_not_its_clock()
    {
        GameTime.Scale = 0;
        Bar.Animate(0, 0.5f);
        // Half of the two seconds brings a fill from 0 to 0.5 to 0.25.
        stage.Game.StepSeconds(1);
        Assert.Equal(0.25f, Bar.CurrentValue, 0.01f);
        Assert.Equal((true, true), Effects);

        Bar.Animate(0.5f, 0.9f);
        // Ends 2.05 seconds after the first request. The goal of 0.9 is reached by then only if
        // the second request kept the running clock; a new one would be about half way.
        stage.Game.StepSeconds(1.05);

        Assert.Equal(("90/100", (false, false)), (Text, Effects));
    }

    [Fact]
    public void A_fill_without_animation_jumps_and_does_not_block_the_next_one()
    {
        // The text is read without a step in between, so the jump must happen within the call.
        Bar.FillProgressBar(0, 0.3f, playAnimation: false);
        Assert.Equal("30/100", Text);

        Bar.Animate(0.3f, 1);
        stage.Game.StepSeconds(2.1);
        Assert.Equal("100/100", Text);
    }

    [Fact]
    public void Reward_boxes_start_as_the_fill_passes_them()
    {
        var opened = new List<float>();
        // The boxes land at x = -100, -50, 0.1 and 20. The fill passes 0.25 after about a second.
        // It starts on the first box without opening it, opens the one at 0.5005 although it ends
        // at 0.5, and never reaches 0.6.
        foreach (var place in (float[])[0, 0.25f, 0.5005f, 0.6f])
        {
            var box = new SceneObject().Add<TweenAnimatableBehaviour>();
            Bar.AddRewardBox(place, box, () => opened.Add(MathF.Round(box.Transform.LocalPosition.X)));
        }

        Bar.Animate(0, 0.5f);
        stage.Game.StepSeconds(0.95);
        Assert.Empty(opened);
        stage.Game.StepSeconds(0.1);
        Assert.Equal([-50], opened);
        stage.Game.StepSeconds(3);
        Assert.Equal([-50, 0], opened);
    }

    [Fact]
    public void A_bar_follows_an_observable_until_it_is_destroyed()
    {
        var count = new Count { Value = 2 };
        Bar.SetObservable(count);
        Assert.Equal("2/8", Text);

        count.Value = 6;
        stage.Game.StepSeconds(2.1);
        Assert.Equal("6/8", Text);

        Bar.Destroy();
        // Lets the destruction take effect before the count changes. The label is not part of the
        // bar and can still be read.
        stage.Game.Step();
        count.Value = 8;
        stage.Game.StepSeconds(2.1);
        Assert.Equal("6/8", Text);
    }

    [Fact]
    public void A_label_counts_down_in_real_time_and_a_new_count_replaces_the_old()
    {
        GameTime.Scale = 0;
        var label = stage.Get<AnimatableLabel>();
        label.AnimateCounter(0, 1000, 5);

        // After 0.3 of 1 second, 10 has gone down by 3 to 7. If the first count still ran, its
        // rising numbers would overwrite this text.
        label.AnimateCounter(10, 0, 1, "x{0}");
        stage.Game.StepSeconds(0.3);
        Assert.Equal("x7", Text);

        stage.Game.StepSeconds(1);
        Assert.Equal("x0", Text);
    }

    private sealed class Count : IProgressBarObservable
    {
        public event Action<int>? OnValueChanged;

        public int MaxValue => 8;

        /// <summary>
        /// Stores the new value before it raises the event, so a listener gets the previous value
        /// as the argument and reads the current one here. The event is raised even if the value
        /// stays the same.
        /// </summary>
        public int Value
        {
            get;
            set
            {
                (var previous, field) = (field, value);
                OnValueChanged?.Invoke(previous);
            }
        }
    }
}
