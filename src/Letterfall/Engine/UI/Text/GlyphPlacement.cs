namespace Letterfall.Engine;

/// <summary>
/// One character placed on a line: its code point, the font of the chain that draws it, and its pen position
/// in design units from the line's top-left corner (y down: a fallback font's line box is shifted so that
/// its baseline meets the main font's).
/// </summary>
public readonly record struct GlyphPlacement(int Codepoint, int Font, float X, float Y, float Advance);
