/*
 * Keeps one entry of portraits switched on and remembers its index, so a change of picture
 * switches objects instead of swapping an image. SetPortrait takes numbers from 1, while
 * CurrentPortrait answers with an index from 0, or -1 when no entry is active.
 */
namespace Colloquy;

/// <summary>A portrait made of whole objects, one per picture, of which one is shown; used for the player.</summary>
public sealed class PartActorPortraitFactory : Component, IActorPortrait, IActorPortraitFactory
{
    [SceneData] public SceneObject?[] portraits = [];

    /// <summary>Where a bark line attaches.</summary>
    [SceneData] public Transform? barkPosition;

    /// <summary>Where a speech blob attaches.</summary>
    [SceneData] public Transform? blobPosition;

    /// <summary>
    /// While this is -1, CurrentPortrait searches for the first active entry and stores it only if
    /// it finds one, so a failed search is repeated on the next read.
    /// </summary>
    private int currentPortrait = -1;

    SceneObject IActorPortrait.SceneObject => SceneObject;

    public Transform? BarkPosition => barkPosition;

    public Transform? BlobPosition => blobPosition;

    public int CurrentPortrait
    {
        get
        {
            if (currentPortrait >= 0)
                return currentPortrait;

            var active = Array.FindIndex(portraits, portrait => portrait is { IsActiveSelf: true });
            if (active >= 0)
                currentPortrait = active;
            return active;
        }
    }

    public void SetPortrait(int pic)
    {
        var index = pic - 1;
        // With three filled slots, 3 gives index 2, while 0 and 4 give index 0, as does an empty
        // slot.
        if (index < 0 || index >= portraits.Length || portraits[index] is null)
            index = 0;

        SceneObject.SetActive(true);
        foreach (var portrait in portraits)
        {
            if (portrait is { IsActiveSelf: true })
                portrait.SetActive(false);
        }

        // With an empty array even index 0 is out of range.
        if (index < portraits.Length)
            portraits[index]?.SetActive(true);
        currentPortrait = index;
    }

    public SceneObject? GetTemplate() => SceneObject;

    public void DisablePortrait() => SceneObject.SetActive(false);
}
