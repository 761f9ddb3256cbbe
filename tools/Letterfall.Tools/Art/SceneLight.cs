using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The colours of a time of day: sky stops, sun, haze over far land and a tint over the land.</summary>
public sealed record SceneLight(SKColor SkyTop, SKColor SkyMid, SKColor SkyLow, SKColor Sun, SKColor Haze, SKColor Tint, float TintAmount, float Darken, bool Stars)
{
    public static SceneLight For(SceneTime time) => time switch
    {
        SceneTime.Day => new(new SKColor(0x4F, 0xAE, 0xF2), new SKColor(0x8F, 0xD3, 0xFA), new SKColor(0xDC, 0xF4, 0xFF), new SKColor(0xFF, 0xF4, 0xB8), new SKColor(0xC6, 0xE8, 0xFA), SKColors.White, 0f, 0f, false),
        SceneTime.Sunset => new(new SKColor(0x6A, 0x5A, 0xC8), new SKColor(0xF0, 0x8C, 0xB0), new SKColor(0xFF, 0xC8, 0x82), new SKColor(0xFF, 0xE0, 0x8A), new SKColor(0xF6, 0xB0, 0xB8), new SKColor(0xC2, 0x5C, 0x8E), 0.28f, 0.05f, false),
        SceneTime.Night => new(new SKColor(0x1E, 0x24, 0x62), new SKColor(0x3E, 0x3C, 0x8E), new SKColor(0x7A, 0x62, 0xB4), new SKColor(0xFF, 0xF8, 0xDC), new SKColor(0x6A, 0x62, 0xA8), new SKColor(0x2A, 0x2E, 0x78), 0.5f, 0.18f, true),
        _ => new(new SKColor(0x7E, 0xC2, 0xF0), new SKColor(0xC4, 0xE2, 0xF6), new SKColor(0xFF, 0xE2, 0xC6), new SKColor(0xFF, 0xFA, 0xE0), new SKColor(0xF0, 0xE0, 0xE8), new SKColor(0xFF, 0xC8, 0xA0), 0.12f, 0f, false),
    };

    /// <summary>A land colour under this light: tinted, then darkened.</summary>
    public SKColor Land(SKColor day) => Palette.Mix(Palette.Mix(day, Tint, TintAmount), SKColors.Black, Darken);

    /// <summary>A land colour for a layer at distance 0 (near) .. 1 (far): hazier the farther it is.</summary>
    public SKColor Layer(SKColor day, float distance) => Palette.Mix(Land(day), Haze, distance * 0.75f);
}
