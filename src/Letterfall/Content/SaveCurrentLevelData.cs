using System.Text.Json.Nodes;
using Letterfall.Engine;
using Letterfall.Shell;

namespace Letterfall.Content;

/// <summary>
/// The in-level snapshot: the level number, the words found and the tiles left, so a level left half-done resumes
/// where it was. Two slots, so replaying an old level never destroys the snapshot of the level being worked on.
/// </summary>
public partial class SaveCurrentLevelData : Behaviour
{
    /// <summary>Slot of the newest unlocked level.</summary>
    public const string UnlockSaveName = "UnlockSave.json";

    /// <summary>Slot of a replayed earlier level.</summary>
    public const string PreSaveName = "PreGameSave.json";

#pragma warning disable IDE1006 // names as the level flow reads them
    /// <summary>Slot chosen at the last level start; saves go there.</summary>
    public string fileName = UnlockSaveName;

    /// <summary>Holder of the level object written into the snapshot.</summary>
    public CurrentLevelList currentLevelList = new();

    /// <summary>The snapshot read at the last level start, or null when none could be read.</summary>
    public JsonArray? letterObjectData;

    /// <summary>
    /// True from a level start until the player leaves the level. The pause save only runs while it is set,
    /// so pausing on the map never overwrites the snapshot written on leaving.
    /// </summary>
    public bool levelInPlay;
#pragma warning restore IDE1006

    /// <summary>Deletes both slot files.</summary>
    public static void ClearText(GameFiles files)
    {
        foreach (var name in new[] { UnlockSaveName, PreSaveName })
        {
            try
            {
                File.Delete(files.DataPath(name));
            }
            catch (IOException e)
            {
                Log.Info($"SaveCurrentLevelData could not delete {name}: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Log.Info($"SaveCurrentLevelData could not delete {name}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Chooses the slot for the level being started and reads it: the saved level number, or -1 when there is no
    /// usable snapshot (missing, empty, unreadable, not a snapshot, or three elements or fewer).
    /// </summary>
    public int GetSavedLevel() => GetSavedLevel(GameManager.Instance.currentLevel, GameManager.Instance.unlockLevel);

    /// <summary>The last read snapshot holds at least one tile.</summary>
    public bool HasSavedLetter() => letterObjectData is { Count: > 3 };

    /// <summary>The tiles left in the last read snapshot, in board order.</summary>
    public List<string> GetCurrentAsset() => letterObjectData == null ? [] : LevelSnapshot.Tiles(letterObjectData);

    /// <summary>Ends the level's play: the pause save does nothing until the next level start.</summary>
    public void EndLevelPlay() => levelInPlay = false;

    internal int GetSavedLevel(int currentLevel, int unlockLevel)
    {
        fileName = currentLevel == unlockLevel ? UnlockSaveName : PreSaveName;
        letterObjectData = null;
        levelInPlay = true;

        var path = SlotPath();
        try
        {
            if (!File.Exists(path))
            {
                return -1;
            }

            var text = File.ReadAllText(path);
            if (text.Length == 0)
            {
                Log.Info($"SaveCurrentLevelData {fileName} is empty");
                return -1;
            }

            letterObjectData = LevelSnapshot.Parse(text, out var problem);
            if (letterObjectData == null)
            {
                Log.Info($"SaveCurrentLevelData {fileName} is no snapshot: {problem}");
                return -1;
            }

            return letterObjectData.Count > 3 ? LevelSnapshot.Level(letterObjectData) : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"SaveCurrentLevelData could not read {fileName}: {e.Message}");
            letterObjectData = null;
            return -1;
        }
    }

    internal void setSolvedWord(List<string> solvedWord) => FillFromSnapshot(solvedWord, 1, "wordIndex");

    internal void setSolvedBonusWord(List<string> solvedBonusWord) => FillFromSnapshot(solvedBonusWord, 2, "bonusWord");

    /// <summary>Writes the snapshot to the chosen slot, replacing the old file only once the new one is on disk.</summary>
    internal void SaveLevelData(int level, IReadOnlyList<string> tiles, IEnumerable<string> solvedWord, IEnumerable<string> solvedBonusWord)
    {
        currentLevelList.dictionary["level"] = level;
        var text = LevelSnapshot.Write(currentLevelList.dictionary, solvedWord, solvedBonusWord, tiles);
        GameFiles.ReplaceAtomically(SlotPath(), text);
    }

    /// <summary>The pause save: only while a level is in play; a failure is logged and play goes on.</summary>
    internal void SaveOnPause(int level, IReadOnlyList<string> tiles, IEnumerable<string> solvedWord, IEnumerable<string> solvedBonusWord)
    {
        if (!levelInPlay)
        {
            Log.Info("SaveCurrentLevelData no level in play: nothing saved on pause");
            return;
        }

        try
        {
            SaveLevelData(level, tiles, solvedWord, solvedBonusWord);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"SaveCurrentLevelData could not save {fileName} on pause: {e.Message}");
        }
    }

    private void FillFromSnapshot(List<string> target, int index, string key)
    {
        target.Clear();
        if (letterObjectData is { Count: > 2 })
        {
            target.AddRange(LevelSnapshot.Words(letterObjectData, index, key));
        }
    }

    private string SlotPath() => Scene.Files.DataPath(fileName);
}
