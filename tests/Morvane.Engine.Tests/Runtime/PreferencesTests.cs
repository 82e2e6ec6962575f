/*
 * Writes preferences, restarts the game and reads them back, so that the values have to come from
 * the file and not from memory. Damaged files are planted the same way.
 */
namespace Morvane.Engine.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        using var game = TestGame.Empty();
        Preferences.SetString("text", "Привет \"1\"");
        Preferences.SetInt("integer", -7);
        Preferences.SetFloat("float", float.PositiveInfinity);
        Preferences.SetInt("gone", 1);
        Preferences.Delete("gone");

        game.Restart();

        Assert.Equal("Привет \"1\"", Preferences.GetString("text"));
        // Kinds are kept apart: the integer -7 read as a float counts as absent and gives the
        // fallback.
        Assert.Equal((-7, 0.5f), (Preferences.GetInt("integer"), Preferences.GetFloat("integer", fallback: 0.5f)));
        Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("float"));
        Assert.False(Preferences.Has("gone"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"texts\": {\"a\": \"b")]
    [InlineData("[1]")]
    [InlineData("{\"texts\": {}, \"integers\": {\"a\": 1e99}, \"floats\": {}}")]
    public void A_damaged_file_is_set_aside_and_the_game_starts_with_defaults(string damage)
    {
        using var game = TestGame.Empty();
        var path = game.DataPath(Preferences.FileName);

        // The callback writes within the restart, so the damage is what the next game loads.
        game.Restart(() => File.WriteAllText(path, damage));
        Assert.Empty(Preferences.Keys);
        Preferences.SetInt("a", 2);
        // A second restart shows that saving works again and leaves the set-aside copy untouched.
        game.Restart();

        Assert.Equal(2, Preferences.GetInt("a"));
        Assert.Equal(damage, File.ReadAllText(path + ".damaged"));
    }
}
