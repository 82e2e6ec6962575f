using Morvane.AssetBundles;
using Morvane.Engine.Audio;

namespace Morvane.Sound;

/// <summary>A sound that plays one of several linked clips, drawn anew each time.</summary>
public sealed class RandomAssetBundleSound : AssetBundleSound
{
    [SceneData] private AssetReference[] links = [];

    private SoundClip?[] clips = [];

    public override bool isLoaded => Source is not null && !IsLoading && !clips.Contains(null);

    public override void Play()
    {
        PickClip();
        base.Play();
    }

    /// <summary>Plays what the source holds, without a draw; the link is not looked at.</summary>
    public void Play(AssetReference link) => base.Play();

    protected override void OnCreate()
    {
        clips = new SoundClip?[links.Length];
        base.OnCreate();
    }

    protected override IEnumerator LoadingRoutine()
    {
        for (var i = 0; i < links.Length; i++)
        {
            if (links[i].IsEmpty)
                continue;

            yield return links[i].LoadAssetAsyncRoutine();
            clips[i] = links[i].Asset as SoundClip;
        }
    }

    protected override IEnumerator LoadAndPlayRoutine()
    {
        // The draw comes with the play: a slot that is drawn during the load may still be empty.
        while (IsLoading)
            yield return null;

        Play();
    }

    private void PickClip()
    {
        if (clips.Length == 0)
            return;

        Chance.Seed(DateTimeProvider.Now.Millisecond);
        var index = Chance.Range(0, clips.Length);
        link = links[index];
        Source?.Clip = clips[index];
    }
}
