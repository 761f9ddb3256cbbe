namespace Letterfall.Services;

/// <summary>The numbers of the sounds the game plays: sound n is "Sound/sound_n".</summary>
public static class SoundId
{
    /// <summary>Sounds 1 to this are shipped, so the clip list has no holes.</summary>
    public const int Count = 46;

    /// <summary>The background music loop, on the music channel.</summary>
    public const int Music = 1;

    /// <summary>A button or panel click.</summary>
    public const int Click = 2;

    /// <summary>A dull nope: a dropped selection, a bonus word found before.</summary>
    public const int Nope = 4;

    /// <summary>The sparkle of a new bonus word.</summary>
    public const int BonusSparkle = 5;

    /// <summary>The chime of a solved theme word.</summary>
    public const int WordChime = 6;

    /// <summary>The second word of a combo; each further word plays the next number, up to <see cref="ComboTop"/>.</summary>
    public const int ComboFirst = 7;

    /// <summary>The combo's top sound (five words and more), also the starter cash gift's.</summary>
    public const int ComboTop = 10;

    /// <summary>Coins received.</summary>
    public const int Coins = 11;

    /// <summary>The whoosh of the shuffle.</summary>
    public const int Whoosh = 13;

    /// <summary>The ping of a tip letter shown.</summary>
    public const int HintPing = 14;

    /// <summary>The ticks of the completion screen's count-up.</summary>
    public const int CounterTicks = 16;

    /// <summary>The completion screen opens.</summary>
    public const int CompletionOpens = 17;

    /// <summary>A level starts.</summary>
    public const int LevelStart = 18;

    /// <summary>A panel opens.</summary>
    public const int PanelOpens = 22;

    /// <summary>The fanfare of a won level.</summary>
    public const int Fanfare = 23;

    /// <summary>The map unlock: the chapter revealed.</summary>
    public const int MapUnlockReveal = 26;

    /// <summary>The map unlock: the chapter's opening starts.</summary>
    public const int MapUnlockStart = 27;

    /// <summary>A clue letter revealed, the daily clues refilled.</summary>
    public const int ClueReveal = 42;

    /// <summary>A page turn.</summary>
    public const int PageTurn = 43;

    /// <summary>A verse shown: a page turn with a chime.</summary>
    public const int VerseShown = 44;

    /// <summary>A tile taken off the selection.</summary>
    public const int TileDeselect = 45;

    /// <summary>A tile selected.</summary>
    public const int TileSelect = 46;
}
