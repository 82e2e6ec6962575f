using System.Text;
using Morvane.Engine.Rendering;
using Morvane.Storage;
using Morvane.UI;
using static Morvane.Storage.FileUtils;

namespace Morvane.Net;

/// <summary>Turns the address of a picture into a sprite, and keeps the picture on disk for the next time.</summary>
public sealed class ImageLoader : Component
{
    private const string CachePrefix = "pictureCache_";

    public static string MD5(string strToEncrypt) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public static string ConvertStringToHex(string asciiString) => string.Concat(asciiString.Select(unit => $"{(int)unit:x2}"));

    /// <summary>Calls back once, with a sprite of at most the given size in pixels, or with null on failure.</summary>
    public void LoadSpriteByUrl(
        string url, Action<Sprite?> spriteLoadCompleteAction, int width = int.MaxValue, int height = int.MaxValue)
    {
        var cache = new FileUtilsOpArgs(StorageType.sandbox, "", CachePrefix + MD5(url), FileContentType.binaryData);
        StartRoutine(
            Exist(cache.filePath_sandbox, StorageType.sandbox) ? ReadCache(cache, Deliver) : Download(url, cache, Deliver));

        void Deliver(Texture? texture) => spriteLoadCompleteAction(SpriteUtils.CreateSprite(texture, width, height));
    }

    internal static Texture? Decode(byte[]? bytes) => bytes is null ? null : App.Service<IImageDecoder>().Decode(bytes);

    private static IEnumerator ReadCache(FileUtilsOpArgs cache, Action<Texture?> done)
    {
        var read = new TaskCompletionSource<byte[]?>();
        ReadFile(cache, content => read.SetResult(content as byte[]));
        yield return read.Task;

        // A file that is no picture would answer for its address for ever.
        var texture = Decode(read.Task.Result);
        if (texture is null)
            SafeDelete(cache.filePath_sandbox);
        done(texture);
    }

    private static IEnumerator Download(string url, FileUtilsOpArgs cache, Action<Texture?> done)
    {
        using var transfer = new HttpTransfer(url);
        yield return transfer.Send();

        var texture = transfer.Error is null ? Decode(transfer.Data) : null;
        if (texture is not null)
            WriteInFile(cache, null, transfer.Data);
        done(texture);
    }
}
