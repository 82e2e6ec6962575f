using Morvane.Engine.Audio;
using Morvane.Settings;
using Morvane.Sound;

namespace Dunmere.Game.Tests.UI;

/// <summary>The game's own audio template with stored settings, and a mixer to listen to.</summary>
internal sealed class AudioRig : IDisposable
{
    private Mixer mixer = new();

    public AudioRig()
    {
        Game = TestGame.Empty(host => host.Services.Set(mixer = new Mixer()));
        Launch();
    }

    public TestGame Game { get; }

    public GameSettings Settings => D.Require<GameSettings>();

    public SoundController Sounds => AudioManager.Instance!.SoundController;

    public MusicController Music => AudioManager.Instance!.MusicController;

    public AbstractSound Track(string name) => Scenes.FindByName(name)!.Get<AbstractSound>()!;

    public void Restart()
    {
        Game.Restart();
        Launch();
    }

    /// <summary>Whether anything comes out of the mixer once a change of volume has settled.</summary>
    public bool IsHeard()
    {
        var samples = new float[SoundClip.SampleRate / 20];
        mixer.Fill(samples);
        return samples[(samples.Length / 2)..].Any(sample => sample != 0);
    }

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
