/*
 * Fixes the order in which an intention blob comes up, while subclasses supply its picture, its
 * anchor and its placing on each update.
 */
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>A small blob with an icon over a character, telling what it wants.</summary>
public abstract class AbstractBarkIntentionBlob : Component
{
    protected bool inited;
    protected string characterName = "";

    public string IconName { get; private set; } = "";

    public void Show(string characterName, string iconName)
    {
        SceneObject.SetActive(true);
        (this.characterName, IconName) = (characterName, iconName);
        // Both names must be stored by now: subclasses read IconName while setting up the blob and
        // characterName while finding the anchor.
        SetupBlob(LoadIcon(iconName));
        SetupFollowTarget();
        inited = true;
    }

    public abstract void Hide();

    protected abstract void SetupBlob(Sprite? icon);

    protected abstract void SetupFollowTarget();

    protected abstract void FollowTarget();

    protected abstract Sprite? LoadIcon(string iconName);

    protected override void OnUpdate()
    {
        if (inited)
            FollowTarget();
    }
}
