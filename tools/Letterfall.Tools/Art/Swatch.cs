/*
 * Bundles three shades so that drawing helpers can take a whole colour scheme as one argument. The
 * fields are shared, read-only instances filled mainly from Palette. All three parameters have the
 * same type, so arguments in the wrong order still compile; keep them as light, base, deep.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>Three shades of one colour: highlight, body and rim.</summary>
public sealed record Swatch(SKColor Light, SKColor Base, SKColor Deep)
{
    public static readonly Swatch Green = new(Palette.GreenLight, Palette.Green, Palette.GreenDeep);
    public static readonly Swatch Blue = new(Palette.BlueLight, Palette.Blue, Palette.BlueDeep);
    public static readonly Swatch Orange = new(Palette.OrangeLight, Palette.Orange, Palette.OrangeDeep);
    public static readonly Swatch Grey = new(Palette.GreyLight, Palette.Grey, Palette.GreyDeep);
    public static readonly Swatch Violet = new(Palette.VioletLight, Palette.Violet, Palette.VioletDeep);
    public static readonly Swatch Pink = new(Palette.PinkLight, Palette.Pink, Palette.PinkDeep);
    public static readonly Swatch Gold = new(Palette.GoldLight, Palette.Gold, Palette.GoldDeep);
    /// <summary>
    /// The highlight is a literal here, so only the body and rim follow changes to Palette.
    /// </summary>
    public static readonly Swatch Mint = new(new SKColor(0xA6, 0xF5, 0xCF), Palette.Mint, Palette.MintDeep);
    public static readonly Swatch Red = new(new SKColor(0xFF, 0x8E, 0x7E), Palette.Red, Palette.RedDeep);
    public static readonly Swatch Slate = new(new SKColor(0x8A, 0x9B, 0xC0), Palette.Slate, Palette.SlateDeep);
}
