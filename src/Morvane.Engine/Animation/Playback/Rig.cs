namespace Morvane.Engine.Animation;

/// <summary>The properties of an object tree that clips have been played on.</summary>
internal sealed class Rig(SceneObject root)
{
    private readonly Dictionary<(string Target, string Property), Channel?> channelsByName = [];
    private readonly Dictionary<KeyframeClip, Channel?[]> channelsByClip = [];
    private readonly List<Channel> channels = [];

    /// <summary>Adds a clip's pose to the present layer; the shares of one layer add up to at most 1.</summary>
    public void Add(ClipCursor cursor, float share)
    {
        if (cursor.Clip is not { } clip || share <= 0)
            return;

        if (!channelsByClip.TryGetValue(clip, out var bound))
            channelsByClip[clip] = bound = Array.ConvertAll(clip.Tracks, Bind);

        var time = cursor.TimeInClip;
        for (var i = 0; i < bound.Length; i++)
            bound[i]?.Add(clip.Tracks[i].Sample(time), share);
    }

    public void EndLayer(float weight)
    {
        foreach (var channel in channels)
            channel.EndLayer(weight);
    }

    /// <summary>Shows the pose. A property that no clip holds any more goes back to rest once, and is then left alone.</summary>
    public void Write()
    {
        foreach (var channel in channels)
            channel.Write();
    }

    private Channel? Bind(ClipTrack track)
    {
        if (channelsByName.TryGetValue((track.Target, track.Property), out var channel))
            return channel;

        var target = track.Target == "" ? root : root.Transform.Find(track.Target)?.SceneObject;
        channel = target is null ? null : Channels.Open(target, track.Property);
        if (channel is null)
            Log.Error($"A clip on '{root.Name}' animates '{track.Property}' of '{track.Target}', which does not exist.");
        else
            channels.Add(channel);

        return channelsByName[(track.Target, track.Property)] = channel;
    }
}
