using System.Runtime;

namespace Letterfall.Desktop;

/// <summary>
/// The methods compiled while the game starts are noted in a file of the data folder; the next start compiles
/// them ahead, on other cores, while the window opens and the scene is built, so a returning player waits less.
/// </summary>
public static class StartupProfile
{
    /// <summary>Name of the file in the data folder's cache folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts noting (and using what an earlier start noted); nothing happens when the folder cannot be made.</summary>
    public static void Start(string dataDir)
    {
        try
        {
            var folder = Path.Combine(dataDir, "cache");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Starting a little slower is all it costs.
        }
    }
}
