namespace Letterfall.Tools.Content;

/// <summary>One generated level of one group: what goes into its rows of the source tables.</summary>
public sealed record GeneratedLevel(int Level, int Chapter, string Theme, float Ratio, IReadOnlyList<string> Words, IReadOnlyList<string> Parts, int InitialStep = 0);
