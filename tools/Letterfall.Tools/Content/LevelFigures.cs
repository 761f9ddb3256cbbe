namespace Letterfall.Tools.Content;

/// <summary>What a level asks of the player: words, letters, tiles, multi-letter tiles and the tile scale.</summary>
public sealed record LevelFigures(int Level, int Words, int Letters, int Tiles, int MultiTiles, float Ratio);
