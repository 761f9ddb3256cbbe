namespace Letterfall.WindowTests;

/// <summary>The window tests share one display and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Window";
}
