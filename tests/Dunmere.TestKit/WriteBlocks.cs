namespace Dunmere.TestKit;

/// <summary>A folder in the place of a save's temporary file, which makes the disk refuse the save as a full one would.</summary>
public static class WriteBlocks
{
    /// <summary>
    /// Puts the block in place, unless a save holds its temporary file now: saves run on a worker, so one may begin between a
    /// look at the folder and the block. Step until it answers true.
    /// </summary>
    public static bool TryBlock(string path)
    {
        try
        {
            if (Path.Exists(path))
                return false;

            Directory.CreateDirectory(path);
            return Directory.Exists(path);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
