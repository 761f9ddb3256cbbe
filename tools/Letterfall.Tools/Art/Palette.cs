/*
 * Holds the shared colours as fixed fields, with two helpers that derive new colours from them.
 * Most hues come as a base with a darker Deep shade, and several also have a Light one, which the
 * drawing code combines for gradients, fills and outlines. Changing a field recolours each drawing
 * that names it the next time it is generated.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The one colour family every picture draws from.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(0x4A, 0x32, 0x1E);
    public static readonly SKColor InkSoft = new(0x7A, 0x5A, 0x3A);
    public static readonly SKColor Cream = new(0xFF, 0xFB, 0xF2);
    public static readonly SKColor CreamDeep = new(0xF6, 0xE7, 0xC9);
    public static readonly SKColor Gold = new(0xF5, 0xB9, 0x3B);
    public static readonly SKColor GoldLight = new(0xFF, 0xDF, 0x7A);
    public static readonly SKColor GoldDeep = new(0xC9, 0x80, 0x18);
    public static readonly SKColor Rim = new(0xE2, 0xB0, 0x62);

    public static readonly SKColor GreenLight = new(0x8B, 0xE0, 0x5C);
    public static readonly SKColor Green = new(0x4C, 0xBB, 0x3A);
    public static readonly SKColor GreenDeep = new(0x2D, 0x85, 0x26);

    public static readonly SKColor BlueLight = new(0x7C, 0xC8, 0xFF);
    public static readonly SKColor Blue = new(0x3A, 0x93, 0xEE);
    public static readonly SKColor BlueDeep = new(0x22, 0x5F, 0xB8);

    public static readonly SKColor OrangeLight = new(0xFF, 0xC8, 0x5A);
    public static readonly SKColor Orange = new(0xFF, 0x95, 0x2B);
    public static readonly SKColor OrangeDeep = new(0xCC, 0x5E, 0x0E);

    public static readonly SKColor GreyLight = new(0xD8, 0xDE, 0xE6);
    public static readonly SKColor Grey = new(0xA9, 0xB3, 0xC0);
    public static readonly SKColor GreyDeep = new(0x74, 0x7F, 0x8E);

    public static readonly SKColor VioletLight = new(0xC2, 0x9B, 0xFF);
    public static readonly SKColor Violet = new(0x8E, 0x5C, 0xEE);
    public static readonly SKColor VioletDeep = new(0x5A, 0x31, 0xB5);

    public static readonly SKColor PinkLight = new(0xFF, 0x9C, 0xC0);
    public static readonly SKColor Pink = new(0xF2, 0x5C, 0x93);
    public static readonly SKColor PinkDeep = new(0xB8, 0x2E, 0x63);

    public static readonly SKColor Mint = new(0x5F, 0xE3, 0xA8);
    public static readonly SKColor MintDeep = new(0x1E, 0xA8, 0x6A);

    public static readonly SKColor Slate = new(0x56, 0x66, 0x8A);
    public static readonly SKColor SlateDeep = new(0x34, 0x3F, 0x5C);

    public static readonly SKColor Red = new(0xF0, 0x4E, 0x4E);
    public static readonly SKColor RedDeep = new(0xB2, 0x28, 0x2E);

    /// <summary>
    /// The only entry here with its own transparency, 0x60 or 96 of 255. Passing it through Alpha
    /// replaces that value and does not multiply it: Alpha(Shadow, 90) has alpha 90.
    /// </summary>
    public static readonly SKColor Shadow = new(0x2A, 0x1A, 0x40, 0x60);
    public static readonly SKColor White = SKColors.White;

    /// <summary>Mixes two colours; t = 0 gives a, t = 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps t in range, so the byte casts below cannot overflow. Alpha is mixed like the other
        // channels, and Math.Round sends exact halves to the even number: White and Ink at 0.5
        // give a red of 164.5, stored as 164.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)Math.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)Math.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)Math.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    /// <summary>The colour with a new alpha (0..255).</summary>
    public static SKColor Alpha(SKColor c, int alpha) => c.WithAlpha((byte)Math.Clamp(alpha, 0, 255));
}
