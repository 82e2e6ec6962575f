namespace Morvane.UI;

/// <summary>A set of sprites with one colour that a clip can animate. It does not record its default sorting.</summary>
public sealed class AnimatableSpriteRendererSet : SpriteRendererSet
{
    private Color _prevColor;

    [SceneData] public Color spritesColor { get; set; } = Color.White;

    protected override void OnCreate() => ApplyColor();

    protected override void OnUpdate()
    {
        if (spritesColor != _prevColor)
            ApplyColor();
    }

    private void ApplyColor()
    {
        _prevColor = spritesColor;
        setColor(spritesColor);
    }
}
