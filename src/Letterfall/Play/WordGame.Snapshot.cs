namespace Letterfall.Play;

/// <summary>The level's ties to the in-level snapshot: restore at start, save on pause and leave, clear on restart.</summary>
public sealed partial class WordGame
{
    // The snapshot binding is written together with the snapshot files (SaveCurrentLevelData).
    private void RestoreSnapshot()
    {
    }

    private void SaveSnapshot()
    {
    }

    private void ClearSnapshot()
    {
    }
}
