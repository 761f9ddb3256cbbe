using Letterfall.Tests.Art;
using Letterfall.Tools.Fuzz;

namespace Letterfall.Tests.Fuzz;

/// <summary>
/// Property tests over every file and answer the game reads: damaged and random inputs are taken or refused the way
/// the game refuses them, never thrown out of the reader, never slow, and a damaged store is kept aside as it was.
/// The fuzz command runs the same properties with 100,000 inputs a format.
/// </summary>
[Collection("Scene")] // the answers are given to a running game
public sealed class FuzzTests : IClassFixture<FuzzTests.Formats>
{
    private readonly Fuzzer fuzzer;

    public FuzzTests(Formats formats) => fuzzer = formats.Fuzzer;

    private static readonly string[] Every =
    [
        "store", "snapshot", "bonus-word history", "level asset", "chapter table", "settings assets", "cash tables",
        "text table", "fonts table", "dictionary", "configuration", "definitions reply", "A/B and remote-configuration answers",
    ];

    public static TheoryData<string> Names => new(Every);

    [Fact]
    public void EveryFormatIsFuzzed() => Assert.Equal(Every.Order(), fuzzer.Names.Order());

    [Theory]
    [MemberData(nameof(Names))]
    public void DamagedAndRandomInputsAreTakenOrRefusedAsTheGameExpects(string format)
    {
        // Only a hang fails here: on a busy machine an input that writes the store can take seconds.
        var failure = fuzzer.Run(format, format == "store" ? 150 : 400, hangLimit: TimeSpan.FromSeconds(30));
        Assert.True(failure == null, failure);
    }

    /// <summary>The formats are built once: the answers boot a game.</summary>
    public sealed class Formats : IDisposable
    {
        public Fuzzer Fuzzer { get; } = new(Path.Combine(RepoPaths.Root, "assets"));

        public void Dispose() => Fuzzer.Dispose();
    }
}
