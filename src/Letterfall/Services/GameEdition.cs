using System.Reflection;

namespace Letterfall.Services;

/// <summary>
/// The editions this code base builds and which one this build is. The build writes its edition into the
/// assembly (the MSBuild property Edition: <c>dotnet build -p:Edition=4</c> builds the Bible edition; the
/// default is 0, English), so a game can never run another edition's content by a setting.
/// </summary>
public static class GameEdition
{
    /// <summary>The English edition.</summary>
    public const int English = 0;

    /// <summary>The Bible edition: the English game with a verse per level and the verse book.</summary>
    public const int Bible = 4;

    /// <summary>The edition this build is, as the build wrote it into the assembly.</summary>
    public static int Built { get; } = Read();

    /// <summary>True for the editions whose content this repository carries.</summary>
    public static bool Carried(int edition) => edition is English or Bible;

    /// <summary>The resource folder of an edition's own content (levels, chapters, settings, lettered pictures).</summary>
    public static string Folder(int edition) => edition == Bible ? "Bible" : "English";

    /// <summary>The edition's language without the Bible edition, which is in English (the privacy text has no Bible variant).</summary>
    public static int WithoutBible(int edition) => edition == Bible ? English : edition;

    /// <summary>The name players and logs see.</summary>
    public static string Name(int edition) => edition switch
    {
        English => "English",
        Bible => "Bible",
        _ => "edition " + edition,
    };

    private static int Read()
    {
        var value = typeof(GameEdition).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "Edition")?.Value;
        return int.TryParse(value, out var edition) && Carried(edition) ? edition : English;
    }
}
