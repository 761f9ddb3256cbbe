/*
 * Pairs two whole numbers as a value compared by content; the operators and the object overload
 * all go through the typed Equals, so equality changes belong there and in GetHashCode.
 */
using System.Text.Json.Serialization;

namespace Letterfall.Content;

/// <summary>A whole-number pair: a letter-map cell (column, row) or a map size (columns, rows).</summary>
public struct IntVector2 : IEquatable<IntVector2>
{
    /// <summary>
    /// System.Text.Json skips fields by default, so without this attribute the number would be left
    /// out.
    /// </summary>
    [JsonInclude]
    public int x;

    [JsonInclude]
    public int y;

    public IntVector2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static IntVector2 zero => default;

    public readonly bool Equals(IntVector2 other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is IntVector2 other && Equals(other);

    /// <summary>
    /// HashCode seeds itself per process, so never store this value.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => $"({x}, {y})";

    public static bool operator ==(IntVector2 left, IntVector2 right) => left.Equals(right);

    public static bool operator !=(IntVector2 left, IntVector2 right) => !left.Equals(right);
}
