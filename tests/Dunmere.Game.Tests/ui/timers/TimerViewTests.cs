/*
 * Tests how a number of seconds becomes the text of a timer label. Each case builds a stage with
 * its own TimerView settings and a small localization file, sets a fixed time and reads the label
 * after one frame.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class TimerViewTests
{
    [Theory]
    [InlineData("", 86400, "1d 00h ")]
    [InlineData("", 86399, "23h 59m ")]
    [InlineData("", 3600, "1h 00m ")]
    [InlineData("", 3599, "59m 59s ")]
    [InlineData("", 0, "0m 00s ")]
    [InlineData("", -3, "0m 00s ")]
    [InlineData("roundToDays: true", -3, "0/ 00/ 00")]
    [InlineData("useTimeLocalization: false", 65, "1/ 05/ ")]
    [InlineData("roundToDays: true", 86400, "24/ 00/ 00")]
    [InlineData("roundToDays: true, useTimeLocalizationForRound: true", 3661, "1h 01m 01s")]
    [InlineData("roundToDays: true", 86401, "1d 0h ")]
    public void A_time_is_shown_in_its_largest_units(string settings, int seconds, string text)
    {
        using var stage = new Stage($$"""
            rect: fill
            components:
              Label:
              TimerView: { label: ., separator: /, localizedFormatKey: format, {{settings}} }
            """, files: ("resources/Localization.csv", """
            KEY,English
            format,{0}{1} {2}{3} {4}{5}
            days_icon,d
            hours_icon,h
            minutes_icon,m
            seconds_icon,s
            """));

        stage.Get<TimerView>().InitStatic(seconds);
        stage.Game.Step();

        Assert.Equal(text, stage.Get<Label>().Text);
    }
}
