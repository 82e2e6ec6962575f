using Morvane.Core;

namespace Dunmere.TestKit;

/// <summary>Gives a game other parameters than the shipped ones. Call it before the first frame.</summary>
public static class ParameterChanges
{
    /// <summary>Replaces top-level members with those of a JSON object.</summary>
    public static void SetParameters(this TestGame game, string members) =>
        game.ChangeParameters(parameters => parameters.include(JSON.Parse(members)!));

    public static void ChangeParameters(this TestGame game, Action<JSONNode> change)
    {
        var parameters = JSON.Parse(File.ReadAllText(Path.Combine(game.Host.PackageFolder, GameParameters.FILENAME)))!;
        change(parameters);
        File.WriteAllText(game.DataPath(GameParameters.FILENAME), parameters.ToString());
        Preferences.SetInt(GameParameters.FILENAME + "_version", int.MaxValue);
    }
}
