/*
 * Tests the sprite helpers: renderer sets that move or colour several renderers together, the
 * caches behind CreateSprite, and the blur. The renderer sets are built from scene text in a
 * Stage, while the texture tests make small pixel arrays by hand. The cache tests cover both
 * directions: a sprite is reused while its texture lives, yet the cache must not keep that texture
 * alive.
 */
using System.Runtime.CompilerServices;
using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class SpriteToolTests
{
    [Fact]
    public void A_set_moves_all_its_renderers_and_back_but_measures_only_its_sprites()
    {
        using var stage = new Stage("""
            components:
              SpriteRendererSet: { spriteRendereres: [./Back, ./Front], rendereres: [./Sign] }
            children:
              Back: { components: { SpriteRenderer: { sortingOrder: 1 } } }
              Front: { components: { SpriteRenderer: { sortingOrder: 2 } } }
              Sign: { components: { MeshRenderer: { sortingOrder: 9 } } }
            """);
        var (set, sign) = (stage.Get<SpriteRendererSet>(), stage.Get<Renderer>("Sign"));

        set.increaseOrderInLayer(5);
        set.setSortingLayer("explosion");
        // The sprites go from 1 and 2 to 6 and 7. The sign moves from 9 to 14 but does not count
        // towards the maximum.
        Assert.Equal((6, 7), (set.calcMinOrderInLayer(), set.calcMaxOrderInLayer()));
        Assert.Equal((14, "explosion"), (sign.SortingOrder, sign.SortingLayer));

        // The defaults are the orders from the scene text, so 1 and 9 return without subtracting
        // the 5 again.
        set.setDefaultSortingOrders();
        set.setDefaultSortingLayer();
        Assert.Equal((1, 9, SortingLayers.Default), (set.calcMinOrderInLayer(), sign.SortingOrder, sign.SortingLayer));
    }

    [Fact]
    public void A_clip_colours_a_whole_set()
    {
        using var stage = new Stage("""
            components:
              SpriteRenderer:
              AnimatableSpriteRendererSet: { spriteRendereres: [.] }
              SkeletalPlayer:
                firstClip: Blush
                clips: { Blush: { tracks: [{ property: AnimatableSpriteRendererSet.spritesColor, keys: [[0, 1, 0, 0]] }] } }
            """);

        // The clip writes only the set's spritesColor; the set then has to hand the colour on to
        // its renderer.
        stage.Game.Step(2);

        Assert.Equal(Color.Red, stage.Get<SpriteRenderer>().Color);
    }

    [Fact]
    public void A_texture_keeps_its_first_sprite_until_the_cache_is_cleared()
    {
        using var game = TestGame.Empty();
        var texture = new Texture(256, 256, new byte[256 * 256 * Texture.BytesPerPixel]);

        var sprite = SpriteUtils.CreateSprite(texture, 512, 64);
        // The width of 512 is cut to the texture's 256, giving 1, and the height gives 64 / 256 =
        // 0.25.
        Assert.Equal(new Rect(0, 0, 1, 0.25f), sprite.Uv);
        // The cache goes by texture and ignores the size, so the request for 8 by 8 gets the
        // earlier sprite.
        Assert.Same(sprite, SpriteUtils.CreateSprite(texture, 8, 8));

        SpriteUtils.ClearSpriteCache();
        Assert.Equal(new Vector2(8), SpriteUtils.CreateSprite(texture, 8, 8).Size);
    }

    [Fact]
    public void A_picture_that_nobody_shows_any_more_is_not_kept_by_the_sprite_caches()
    {
        using var game = TestGame.Empty();

        var pictures = SpritesOfPicturesThatAreThenDropped();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what became free only when the finalizers ran.
        GC.Collect();

        Assert.All(pictures, picture => Assert.False(picture.IsAlive));
    }

    /// <summary>
    /// Must not be inlined: the textures would then be locals of the test itself and could stay
    /// reachable during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] SpritesOfPicturesThatAreThenDropped()
    {
        var (downloaded, shown) = (NewTexture(), NewTexture());
        _ = SpriteUtils.CreateSprite(downloaded, 4, 4);
        _ = UITools.CreateSprite(shown);
        return [new(downloaded), new(shown)];

        static Texture NewTexture() => new(4, 4, new byte[4 * 4 * Texture.BytesPerPixel]);
    }

    [Fact]
    public void A_blur_averages_to_the_right_and_upwards_within_the_edges()
    {
        byte[] greys = [40, 80, 0, 200];
        var texture = new Texture(2, 2, [.. greys.SelectMany(grey => new[] { grey, grey, grey, grey })]);

        var blurred = UITools.BlurTexture(texture, 2).Pixels.ToArray();

        // Rows run from the top, so upwards means the previous row. The third pixel averages 0,
        // 200, 40 and 80 to 80; the fourth has no right neighbour and averages 200 and 80 to 140.
        // Neighbours beyond an edge are left out of the divisor.
        Assert.Equal([60, 80, 80, 140], blurred.Chunk(Texture.BytesPerPixel).Select(pixel => (int)pixel[3]));
    }
}
