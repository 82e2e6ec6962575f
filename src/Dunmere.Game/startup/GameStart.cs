namespace Morvane.Preloader;

/// <summary>The one way into the game, for every host.</summary>
public static class GameStart
{
    public const string FirstScene = "Logo";

    /// <summary>Asks a started engine for the first scene; everything else follows from the frames.</summary>
    public static void Boot() => Scenes.Load(FirstScene);
}
