using Morvane.AssetBundles;
using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Colloquy;

/// <summary>A character of the dialogue database, with its portraits.</summary>
public sealed class Actor : Asset
{
    [SceneData] public bool mainCharacter;

    /// <summary>A template that carries a portrait factory.</summary>
    [SceneData] public AssetReference actorTemplate = new();

    /// <summary>Portrait 1.</summary>
    [SceneData] public AssetReference portraitSprite = new();

    /// <summary>Portraits 2, 3 and on.</summary>
    [SceneData] public List<AssetReference?> alternatePortraitSprites = [];

    public Actor() => HintReferences();

    /// <summary>Shares the source's list of alternate portraits.</summary>
    public Actor(Actor source)
        : base(source)
    {
        mainCharacter = source.mainCharacter;
        actorTemplate = source.actorTemplate;
        portraitSprite = source.portraitSprite;
        alternatePortraitSprites = source.alternatePortraitSprites;
        HintReferences();
    }

    public Actor(Import.Actor? importActor)
    {
        Assign(importActor);
        HintReferences();
    }

    public bool IsPlayer
    {
        get => LookupBool("IsPlayer");
        set => Field.SetValue(fields, "IsPlayer", value);
    }

    /// <summary>The first file of the "Pictures" field, which lists files as "[a;b]".</summary>
    public string? TextureName
    {
        get => LookupValue("Pictures")?.Split(['[', ';', ']']) is [_, var first, ..] ? first : null;
        set => Field.SetValue(fields, "Pictures", $"[{value}]", FieldType.Text);
    }

    public void Assign(Import.Actor? importActor)
    {
        if (importActor is not null)
            Assign(importActor.ID, importActor.Fields);
    }

    /// <summary>Portrait 1 is the main one, 2 and on the alternates; none for any other number.</summary>
    public Sprite? GetPortraitTexture(int number)
    {
        var reference = number switch
        {
            1 => portraitSprite,
            >= 2 when number - 2 < alternatePortraitSprites.Count => alternatePortraitSprites[number - 2],
            _ => null,
        };
        if (reference is null)
            return null;

        reference.TypeHint = typeof(Sprite);
        return reference.Asset switch
        {
            Sprite sprite => sprite,
            var other => SpriteUtils.CreateSprite(other as Texture),
        };
    }

    /// <summary>The portrait template of the actor's template; the number is not used.</summary>
    public SceneObject? GetPortraitTemplate(int number)
    {
        _ = number;
        if (actorTemplate is null || actorTemplate.IsEmpty || actorTemplate.Asset is not Template template)
            return null;

        return template.Root.Get<IActorPortraitFactory>()?.GetTemplate();
    }

    private void HintReferences()
    {
        if (portraitSprite is not null)
            portraitSprite.TypeHint = typeof(Sprite);

        foreach (var reference in alternatePortraitSprites ?? [])
        {
            if (reference is not null)
                reference.TypeHint = typeof(Sprite);
        }
    }
}
