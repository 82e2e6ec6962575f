/*
 * Checks that a parameter read by its plain key takes the value of the key with the platform's
 * suffix, such as store_win on Windows. Linux has no suffixed key in this document, so the plain
 * value is used.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class PlatformOverrideTests
{
    [Theory]
    [InlineData(DevicePlatform.Linux, "plain")]
    [InlineData(DevicePlatform.Windows, "windows")]
    [InlineData(DevicePlatform.Android, "android")]
    [InlineData(DevicePlatform.IOS, "ios")]
    public void A_parameter_takes_the_override_for_the_platform_that_the_host_reports(DevicePlatform platform, string expected)
    {
        using var game = TestGame.Empty(host => host.Device = host.Device with { Platform = platform });
        var parameters = new GameParametersCollection(
            JSON.Parse("""{"store": "plain", "store_win": "windows", "store_android": "android", "store_ios": "ios"}"""));

        Assert.Equal(expected, (string)parameters["store"]);
    }
}
