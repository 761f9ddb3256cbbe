using Letterfall.Engine;

namespace Letterfall.Content;

/// <summary>The verse book of the Bible edition; so far only the flag its button's badge follows.</summary>
public sealed class BibleManager : Behaviour
{
    static BibleManager() => Statics.Register(() => PropPointClicked = true);

#pragma warning disable CA2211 // the flag is class-wide, as the completion screen and the tab bar read it
    /// <summary>The book has been opened since the last new verse; starts true in each run.</summary>
    public static bool PropPointClicked = true;
#pragma warning restore CA2211
}
