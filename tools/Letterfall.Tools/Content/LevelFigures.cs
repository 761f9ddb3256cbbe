namespace Letterfall.Tools.Content;

/// <summary>What a level asks of the player: words, letters, tiles, multi-letter tiles, the tile scale and whether it starts with question marks.</summary>
public sealed record LevelFigures(int Level, int Words, int Letters, int Tiles, int MultiTiles, float Ratio, bool QuestionMarks = false);
