/*
 * Adds a picture to a database record: the locator is stored, and the sprite is loaded from its
 * asset bundle when ItemImage or ItemSprite is first read. Both getters go through LoadItemImage,
 * which on success also fills itemImage and reverseTextureScale.
 */
using Morvane.AssetBundles;
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>An item of the dialogue database, with its picture; quests are items too.</summary>
public class Item : Asset
{
    /// <summary>Where the picture lies: bundle and path.</summary>
    [SceneData] public PathAndBundleNamePair imageSourcePath = new();
    [SceneData] public int reverseTextureScale;

    public Texture? itemImage;
    public Sprite? itemSprite;

    public Item()
    {
    }

    /// <summary>Shares the source's picture locator.</summary>
    public Item(Item source)
        : base(source)
    {
        imageSourcePath = source.imageSourcePath;
        // Reads the property and not the field, so copying an item may load the source's picture.
        // The sprite isn't copied; the new item loads its own on first use.
        itemImage = source.ItemImage;
    }

    public Item(Import.Item? importItem) => Assign(importItem);

    /// <summary>The picture's texture, loaded on first use.</summary>
    public Texture? ItemImage
    {
        get
        {
            // A failed load leaves itemSprite null, so the next read tries again.
            if (itemSprite is null)
                LoadItemImage();

            return itemSprite?.Texture;
        }
        set => itemImage = value;
    }

    public Sprite? ItemSprite
    {
        get
        {
            if (itemSprite is null)
                LoadItemImage();

            return itemSprite;
        }
    }

    public bool IsItem
    {
        get => LookupBool("Is Item");
        set => Field.SetValue(fields, "Is Item", value);
    }

    public void Assign(Import.Item? importItem)
    {
        if (importItem is not null)
            Assign(importItem.ID, importItem.Fields);
    }

    private void LoadItemImage()
    {
        if (string.IsNullOrEmpty(imageSourcePath?.assetBundleName))
            return;

        itemSprite = CommonAssetBundleManager.LoadAssetFromBundleStatic<Sprite>(imageSourcePath);
        if (itemSprite is null)
            return;

        itemImage = itemSprite.Texture;
        // Rounds up to a whole number: 100 pixels per unit give 1, while 40 give 2.5 and so 3.
        reverseTextureScale = (int)MathF.Ceiling(100f / itemSprite.PixelsPerUnit);
    }
}
