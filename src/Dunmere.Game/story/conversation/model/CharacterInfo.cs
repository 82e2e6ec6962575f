/*
 * Keeps a participant's identity together with a portrait template and a sprite that can be
 * replaced while the conversation runs. The two picture lookups ask the master database for
 * numbered pictures, fall back on picture 1, and remember that fallback in the public fields, so a
 * lookup can change the object.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>One participant of a conversation: who it is in the database, where it stands and how it looks.</summary>
public sealed class CharacterInfo
{
    public int id;
    public string nameInDatabase;
    public CharacterType characterType;
    public bool mainCharacter;
    public Transform? transform;
    public Sprite? sprite;

    /// <summary>The template of its portrait object.</summary>
    public SceneObject? portrait;

    public CharacterInfo(
        int id, string? nameInDatabase, Transform? transform, CharacterType characterType, SceneObject? portrait, Sprite? sprite,
        bool mainCharacter)
    {
        this.id = id;
        this.nameInDatabase = nameInDatabase ?? "";
        this.transform = transform;
        this.characterType = characterType;
        this.portrait = portrait;
        this.sprite = sprite;
        this.mainCharacter = mainCharacter;
        // The database name wins; without one the name comes from the transform, and failing that
        // it is empty, never null.
        Name = this.nameInDatabase.Length > 0 ? this.nameInDatabase : OverrideActorName.GetActorName(transform) ?? "";
    }

    public string Name { get; set; }

    public bool IsPlayer => characterType == CharacterType.PC;

    public bool IsNPC => characterType == CharacterType.NPC;

    public Sprite? portraitSprite => sprite;

    /// <summary>The portrait template of that picture number; 0 and 1 are the participant's own.</summary>
    public SceneObject? GetPicOverride(int picNum)
    {
        // Without a portrait of its own, even picture 0 or 1 goes on to the database.
        if (picNum <= 1 && portrait is not null)
            return portrait;

        var actor = DialogueDatabaseController.MasterDatabase?.GetActor(id);
        if (actor is null)
            return portrait;

        if (actor.GetPortraitTemplate(picNum) is { } numbered)
            return numbered;

        // Fills only an empty portrait, so a replaced one is kept; later calls for 0 or 1 then
        // return at the top.
        portrait ??= actor.GetPortraitTemplate(1);
        return portrait;
    }

    public Sprite? GetPicOverrideSprite(int picNum)
    {
        // Unlike the template lookup, this returns the sprite for 0 and 1 even when it is null.
        if (picNum <= 1)
            return sprite;

        var actor = DialogueDatabaseController.MasterDatabase?.GetActor(id);
        if (actor is null)
            return sprite;

        if (actor.GetPortraitTexture(picNum) is { } numbered)
            return numbered;

        sprite ??= actor.GetPortraitTexture(1);
        return sprite;
    }
}
