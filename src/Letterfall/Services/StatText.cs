using System.Globalization;

namespace Letterfall.Services;

/// <summary>A text field of a statistics report: numbers become decimal text, a missing field an empty text.</summary>
public readonly struct StatText
{
    private readonly string? value;

    private StatText(string? value) => this.value = value;

    /// <summary>The text sent.</summary>
    public string Value => value ?? string.Empty;

    /// <summary>A text as it is (null sends an empty text).</summary>
    public static implicit operator StatText(string? text) => new(text);

    /// <summary>A number in decimal.</summary>
    public static implicit operator StatText(int number) => new(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>A number in decimal.</summary>
    public static implicit operator StatText(long number) => new(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>An amount in decimal with a point, as the game writes amounts.</summary>
    public static implicit operator StatText(float amount) => new(amount.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc />
    public override string ToString() => Value;
}
