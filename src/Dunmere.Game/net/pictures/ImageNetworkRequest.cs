/*
 * Downloads one picture per use of a pooled object. Load starts the transfer and registers the
 * object with the pump, isDone turns true once the transfer has ended, and inGThread decodes and
 * calls back. onRemove has to come last, since it wipes the state and returns the object to the
 * pool.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Net;

/// <summary>A pooled picture download without a cache, which reports through the main-thread pump.</summary>
public sealed class ImageNetworkRequest : ThreadJumper
{
    private static readonly SimplePool pool = new(() => new ImageNetworkRequest());

    private HttpTransfer? www;
    private OnImageLoaded? cb;

    /// <summary>Gets the picture, or null on failure.</summary>
    public delegate void OnImageLoaded(ImageNetworkRequest request, Texture? img);

    public Texture? texture { get; private set; }

    public static ImageNetworkRequest GetJumper() => (ImageNetworkRequest)pool.GetObject()!;

    public void Load(string? url, OnImageLoaded cb)
    {
        if (url is null)
        {
            Log.Warning("url == null!");
            cb(this, null);
            return;
        }

        this.cb = cb;
        www = new HttpTransfer(url).Send();
        InGThreadReturner.getInstance().addJumper(this);
    }

    public bool isDone() => www is { IsDone: true };

    public bool canBeRemoved() => isDone();

    public void inGThread()
    {
        // A status of 400 or more sets Error too, so the body of a 404 is not decoded.
        texture = www is { Error: null } ? ImageLoader.Decode(www.Data) : null;
        cb?.Invoke(this, texture);
    }

    public void onRemove()
    {
        texture = null;
        www = null;
        cb = null;
        pool.ReleaseObject(this);
    }
}
