using Letterfall.Tools.Content;

namespace Letterfall.Tests.Content;

/// <summary>Guards the shipped catalogue: every level of both groups and every table must keep its rules.</summary>
public class CatalogueTests
{
    [Fact]
    public void ShippedCatalogueKeepsEveryRule()
    {
        var checker = new ContentChecker(RepoPaths.Assets);
        var ok = checker.Run();

        Assert.True(ok, "check-content faults:\n" + string.Join("\n", checker.Faults.Take(40)));
        Assert.True(checker.TotalLevel >= 1000);
        Assert.Equal(checker.TotalLevel, checker.Figures["A"].Count);
        Assert.Equal(checker.TotalLevel, checker.Figures["B"].Count);

        // The Bible edition's catalogue is checked by the same rules, each of its levels sound.
        Assert.True(checker.BibleFigures["A"].Count >= 1000);
        Assert.Equal(checker.BibleFigures["A"].Count, checker.BibleFigures["B"].Count);
    }
}
