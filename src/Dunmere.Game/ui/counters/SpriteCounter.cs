/*
 * Shows a non-negative number as a centred row of digit sprites, with a second row behind it for
 * outlines if wanted. Setting Count redraws: the number is split into digits, LayOut finds their
 * places, and Draw assigns sprites to renderers that are kept and reused. Colour runs apart from
 * this, through Paint, from the property or from the animated sprite each frame.
 */
using System.Globalization;
using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>Draws a number in the world with one sprite for each digit.</summary>
public sealed class SpriteCounter : Component
{
    private readonly List<SpriteRenderer> digitSRs = [];
    private readonly List<SpriteRenderer> digitOutlineSRs = [];

    /// <summary>A sprite whose colour the digits follow, so that one clip can fade them all.</summary>
    [SceneData] private SpriteRenderer? animatableSprite;

    /// <summary>From 0 to 9.</summary>
    [SceneData] private Sprite[] digitsSprites = [];
    [SceneData] private Sprite[] digitOutineSprites = [];
    [SceneData] private bool isOutline;

    /// <summary>World units.</summary>
    [SceneData] private float digitSpacing;
    [SceneData] private int startCount;
    [SceneData] private string sortingLayerName = SortingLayers.Default;
    [SceneData] private int sortingOrder;
    [SceneData] private Color _color = Color.White;

    /// <summary>
    /// Null until a count is set, so that a first count of 0 is still drawn.
    /// </summary>
    private int? _count;

    public int Count
    {
        get => _count ?? 0;
        set
        {
            // A minus sign would not map to an index among the digit sprites.
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (_count == value)
                return;

            _count = value;
            Redraw();
        }
    }

    /// <summary>The colour of the digits, but not of their outlines.</summary>
    public Color color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;

            _color = value;
            Paint(value);
        }
    }

    /// <summary>
    /// Draws startCount if no count was set yet; otherwise the count is unchanged and nothing is
    /// redrawn.
    /// </summary>
    public void Init() => Count = _count ?? startCount;

    protected override void OnUpdate()
    {
        // The first digit stands for the whole row, as Paint colours them together.
        if (animatableSprite is not null && digitSRs.Count > 0 && digitSRs[0].Color != animatableSprite.Color)
            Paint(animatableSprite.Color);
    }

    private void Paint(Color paint)
    {
        foreach (var renderer in digitSRs)
            renderer.Color = paint;
    }

    private void Redraw()
    {
        int[] digits = [.. Count.ToString(CultureInfo.InvariantCulture).Select(digit => digit - '0')];
        var positions = LayOut(digits);
        Draw(digitSRs, digitsSprites, digits, positions, sortingOrder);
        if (isOutline)
            Draw(digitOutlineSRs, digitOutineSprites, digits, positions, sortingOrder - 1);
    }

    private float[] LayOut(int[] digits)
    {
        var widths = Array.ConvertAll(digits, digit => digitsSprites[digit].Area.Size.X);
        // The distance between the centres of the first and last digits. Three digits of width 2
        // with spacing 1 give 6 + 2 - 1 - 1 = 6, hence positions -3, 0 and 3.
        var span = widths.Sum() + (digitSpacing * (digits.Length - 1)) - (widths[0] / 2) - (widths[^1] / 2);
        var positions = new float[digits.Length];
        positions[0] = -span / 2;
        for (var i = 1; i < digits.Length; i++)
            positions[i] = positions[i - 1] + widths[i - 1] + digitSpacing;

        return positions;
    }

    private void Draw(List<SpriteRenderer> renderers, Sprite[] sprites, int[] digits, float[] positions, int order)
    {
        while (renderers.Count < digits.Length)
            renderers.Add(CreateRenderer(order));

        // Surplus renderers are blanked, not removed: going from 100 to 99 empties the third and
        // keeps it for later.
        for (var i = 0; i < renderers.Count; i++)
            renderers[i].Sprite = i < digits.Length ? sprites[digits[i]] : null;

        for (var i = 0; i < digits.Length; i++)
            renderers[i].Transform.LocalPosition = renderers[i].Transform.LocalPosition with { X = positions[i], Y = 0 };
    }

    private SpriteRenderer CreateRenderer(int order) =>
        new SceneObject("digit", Transform).Add(
            new SpriteRenderer { SortingLayer = sortingLayerName, SortingOrder = order, Color = _color });
}
