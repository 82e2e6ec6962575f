/*
 * Checks that SpriteCounter centres its digits, reuses its renderers for a shorter number and
 * refuses a negative one.
 */
using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class SpriteCounterTests
{
    [Fact]
    public void Digits_are_centred_and_spare_renderers_are_emptied()
    {
        using var game = TestGame.Empty();
        var texture = ShippedAssets.Load<Sprite>("ui/icons/gold")!.Texture;
        Sprite[] digits = [.. Enumerable.Range(0, 10).Select(_ => new Sprite(texture, new Rect(Vector2.Zero, new Vector2(100))))];
        var counter = new SceneObject().Add(new SpriteCounter().With("digitsSprites", digits).With("digitSpacing", 0.5f));

        counter.Count = 105;
        var renderers = counter.AllInChildren<SpriteRenderer>();
        Assert.Equal([digits[1], digits[0], digits[5]], renderers.Select(renderer => renderer.Sprite));
        // The step of 1.5 is one unit for the 100-pixel sprite plus the spacing of 0.5.
        Assert.Equal([-1.5f, 0, 1.5f], renderers.Select(renderer => renderer.Transform.LocalPosition.X));

        counter.Count = 7;
        // These are the renderers found for 105: the first now holds the 7 and the other two stay
        // without a sprite.
        Assert.Equal([digits[7], null, null], renderers.Select(renderer => renderer.Sprite));
        Assert.Throws<ArgumentOutOfRangeException>(() => counter.Count = -1);
    }
}
