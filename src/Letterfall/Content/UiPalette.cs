using Letterfall.Engine;

namespace Letterfall.Content;

/// <summary>The colours the screens use again and again for texts and their shadows.</summary>
public static class UiPalette
{
    /// <summary>Body text on the cream panels.</summary>
    public static readonly Color Ink = Color.FromHex("#3B2A5C");

    /// <summary>Secondary text on the panels: hints, reminders, empty states.</summary>
    public static readonly Color SoftInk = Color.FromHex("#7A6A96");

    /// <summary>The shadow of white titles on the violet bars.</summary>
    public static readonly Color TitleShadow = Color.FromHex("#3A2380");

    /// <summary>The shadow of white letters flying over the board.</summary>
    public static readonly Color LetterShadow = Color.FromHex("#2A1C44");

    /// <summary>Money gained, cash amounts.</summary>
    public static readonly Color Green = Color.FromHex("#2E9E4F");

    /// <summary>Gold accents: scores, rewards.</summary>
    public static readonly Color Gold = Color.FromHex("#F29A1F");

    /// <summary>Violet accents: the rank line, confetti.</summary>
    public static readonly Color Violet = Color.FromHex("#7A4FD0");

    /// <summary>Error and notice texts.</summary>
    public static readonly Color Alert = Color.FromHex("#8A1C1C");
}
