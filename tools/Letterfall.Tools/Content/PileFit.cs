using Letterfall.Play;

namespace Letterfall.Tools.Content;

/// <summary>
/// Whether a level's tiles fit the board. A tile is a disc of diameter ratio × (text width +
/// <see cref="TileCtrl.TilePadding"/>) design units; the container is the play screen's board
/// (<see cref="BoardLayout"/>), and a loose pile of discs dropped from above fills little more than
/// half of the space it covers, so the discs' total
/// area is kept under <see cref="AreaBudget"/>.
/// </summary>
public static class PileFit
{
    /// <summary>Width of one letter of tile text at ratio 1, in design units: the mean capital of Quicksand Bold at size 100.</summary>
    public const float LetterWidth = 66f;

    /// <summary>Share of the board's area the discs may cover.</summary>
    public const float FillShare = 0.6f;

    /// <summary>Largest total disc area, in square design units: <see cref="FillShare"/> of the board the pile can always use.</summary>
    public const float AreaBudget = FillShare * BoardLayout.Width * BoardLayout.UsableHeight;

    public const float MaxRatio = 1.0f;

    /// <summary>Smallest ratio: below it a single letter stops being comfortable to read and tap.</summary>
    public const float MinRatio = 0.55f;

    /// <summary>Most tiles on one board.</summary>
    public const int MaxTiles = 50;

    /// <summary>Diameter of the tile of <paramref name="part"/> at <paramref name="ratio"/>.</summary>
    public static float Diameter(string part, float ratio) => ratio * ((LetterWidth * part.Length) + TileCtrl.TilePadding);

    /// <summary>Total disc area of the parts at <paramref name="ratio"/>.</summary>
    public static float Area(IEnumerable<string> parts, float ratio) =>
        parts.Sum(p => MathF.PI / 4f * Diameter(p, ratio) * Diameter(p, ratio));

    /// <summary>The largest ratio, in steps of 0.05 from <see cref="MaxRatio"/> down, whose pile fits; null when even <see cref="MinRatio"/> does not.</summary>
    public static float? ChooseRatio(IReadOnlyCollection<string> parts)
    {
        if (parts.Count > MaxTiles)
        {
            return null;
        }

        for (var steps = 0; ; steps++)
        {
            var ratio = MathF.Round(MaxRatio - (0.05f * steps), 2);
            if (ratio < MinRatio - 0.001f)
            {
                return null;
            }

            if (Area(parts, ratio) <= AreaBudget)
            {
                return ratio;
            }
        }
    }

    /// <summary>True when the parts fit at <paramref name="ratio"/> and the ratio is in range.</summary>
    public static bool Fits(IReadOnlyCollection<string> parts, float ratio) =>
        parts.Count <= MaxTiles && ratio >= MinRatio - 0.001f && ratio <= MaxRatio + 0.001f && Area(parts, ratio) <= AreaBudget * 1.0001f;
}
