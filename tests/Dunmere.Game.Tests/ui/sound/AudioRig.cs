/*
 * Runs the shipped audio template in an empty game and gives tests its sounds, music and settings.
 * Launch brings up the template, checks that it stays silent, and only then registers the settings
 * and hands them to the music. It runs on construction and again after each Restart, which needs
 * both anew.
 */
using Morvane.Settings;
using Morvane.Sound;

namespace Dunmere.Game.Tests.UI;

/// <summary>The game's own audio template with stored settings, and a mixer to listen to.</summary>
internal sealed class AudioRig : IDisposable
{
    private readonly Ear ear = new();

    public AudioRig()
    {
        Game = TestGame.Empty(ear.ListenTo);
        Launch();
    }

    public TestGame Game { get; }

    public GameSettings Settings => D.Require<GameSettings>();

    public SoundController Sounds => AudioManager.Instance!.SoundController;

    public MusicController Music => AudioManager.Instance!.MusicController;

    /// <summary>
    /// Throws if no object has this name.
    /// </summary>
    public AbstractSound Track(string name) => Scenes.FindByName(name)!.Get<AbstractSound>()!;

    public void Restart()
    {
        Game.Restart();
        Launch();
    }

    public bool IsHeard() => ear.Hears();

    public void Dispose() => Game.Dispose();

    private void Launch()
    {
        var audio = SceneObject.Instantiate(ShippedAssets.Load<SceneObject>("sounds/Audio"));
        audio.KeepAcrossScenes();
        Game.Step(3);
        Assert.False(IsHeard(), "Nothing may play before the player's switches are known.");

        var settings = ComponentProvider.RegisterInSingleScope<SimpleGameSettings>();
        settings.init();
        audio.Get<MusicSettingsController>()!.Init(settings);
        Game.Step(3);
    }
}
