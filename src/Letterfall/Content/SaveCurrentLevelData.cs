using System.Text.Json.Nodes;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Content;

/// <summary>
/// The in-level snapshot: the level number, the words found and the tiles left, so a level left half-done resumes
/// where it was. Two slots, so replaying an old level never destroys the snapshot of the level being worked on.
/// </summary>
public class SaveCurrentLevelData : Behaviour
{
    /// <summary>Slot of the newest unlocked level.</summary>
    public const string UnlockSaveName = "UnlockSave.json";

    /// <summary>Slot of a replayed earlier level.</summary>
    public const string PreSaveName = "PreGameSave.json";

    /// <summary>Slot chosen at the last level start; saves go there.</summary>
    public string fileName = UnlockSaveName;

    /// <summary>Holder of the level object written into the snapshot.</summary>
    public CurrentLevelList currentLevelList = new();

    /// <summary>The snapshot read at the last level start, or null when none could be read.</summary>
    public JsonArray? letterObjectData;

    /// <summary>
    /// True from a level start until the player leaves or wins the level. The pause save only runs while it is
    /// set, so pausing on the map never overwrites the snapshot written on leaving.
    /// </summary>
    public bool levelInPlay;

    /// <summary>Deletes both slot files.</summary>
    public static void ClearText(GameFiles files)
    {
        DeleteSlot(files, UnlockSaveName);
        DeleteSlot(files, PreSaveName);
    }

    /// <summary>
    /// Chooses the slot for the level being started and reads it: the saved level number, or -1 when there is no
    /// usable snapshot (missing, empty, unreadable, not a snapshot, or three elements or fewer). A snapshot of
    /// another level is answered too; the level start applies it only when the number is its own. From here on
    /// the level counts as in play for the pause save.
    /// </summary>
    public int GetSavedLevel() => GetSavedLevel(GameSession.Current.currentLevel, GameSession.Current.unlockLevel);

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

            if (new FileInfo(path).Length > LevelSnapshot.MaxFileBytes)
            {
                Log.Warning($"SaveCurrentLevelData {fileName} is far too large for a snapshot; ignored");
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
                Log.Warning($"SaveCurrentLevelData {fileName} is no snapshot: {problem}");
                return -1;
            }

            return letterObjectData.Count > 3 ? LevelSnapshot.Level(letterObjectData) : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SaveCurrentLevelData could not read {fileName}: {e.Message}");
            letterObjectData = null;
            return -1;
        }
    }

    /// <summary>
    /// Refills the level's found theme words from the last read snapshot (upper case, in the order found);
    /// the list is emptied first.
    /// </summary>
    public void setSolvedWord(List<string> solvedWord) => FillFromSnapshot(solvedWord, 1, "wordIndex");

    /// <summary>Refills the level's found bonus words from the last read snapshot, in the order found; the list is emptied first.</summary>
    public void setSolvedBonusWord(List<string> solvedBonusWord) => FillFromSnapshot(solvedBonusWord, 2, "bonusWord");

    /// <summary>
    /// Writes the snapshot of the level to the slot chosen at its start: the parts of the tiles still on the board
    /// in board order, and the words found so far. The old file is replaced only once the new one is on disk.
    /// A failure is logged and answered false; the previous snapshot is then still there.
    /// </summary>
    public bool SaveLevelData(LevelRecord levelData, IEnumerable<string> remainingTiles, IEnumerable<string> solvedWord, IEnumerable<string> solvedBonusWord) =>
        SaveLevelData(levelData.level, remainingTiles.ToList(), solvedWord, solvedBonusWord);

    /// <summary>The save on leaving the level for the map; after it the pause save does nothing until the next level start.</summary>
    public bool SaveOnLeave(LevelRecord levelData, IEnumerable<string> remainingTiles, IEnumerable<string> solvedWord, IEnumerable<string> solvedBonusWord)
    {
        var saved = SaveLevelData(levelData, remainingTiles, solvedWord, solvedBonusWord);
        EndLevelPlay();
        return saved;
    }

    /// <summary>
    /// The pause save: only while a level is in play (between its start and leaving or winning it), so a pause on
    /// the map or on the completion screen never overwrites the snapshot.
    /// </summary>
    public bool SaveOnPause(LevelRecord levelData, IEnumerable<string> remainingTiles, IEnumerable<string> solvedWord, IEnumerable<string> solvedBonusWord) =>
        SaveOnPause(levelData.level, remainingTiles.ToList(), solvedWord, solvedBonusWord);

    /// <summary>
    /// The level was won: its slot is deleted, so a later replay starts afresh instead of resuming the half-done
    /// state saved before the win, and the pause save does nothing until the next level start. The other slot
    /// belongs to another level and is kept.
    /// </summary>
    public void ClearOnWin()
    {
        EndLevelPlay();
        DeleteSlot(Scene.Files, fileName);
    }

    internal bool SaveLevelData(int level, IReadOnlyList<string> tiles, IEnumerable<string> solvedWord, IEnumerable<string> solvedBonusWord)
    {
        currentLevelList.dictionary["level"] = level;
        var text = LevelSnapshot.Write(currentLevelList.dictionary, solvedWord, solvedBonusWord, tiles);
        try
        {
            GameFiles.ReplaceAtomically(SlotPath(), text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SaveCurrentLevelData could not save {fileName}: {e.Message}");
            return false;
        }
    }

    internal bool SaveOnPause(int level, IReadOnlyList<string> tiles, IEnumerable<string> solvedWord, IEnumerable<string> solvedBonusWord)
    {
        if (!levelInPlay)
        {
            Log.Info("SaveCurrentLevelData no level in play: nothing saved on pause");
            return false;
        }

        return SaveLevelData(level, tiles, solvedWord, solvedBonusWord);
    }

    private void FillFromSnapshot(List<string> target, int index, string key)
    {
        target.Clear();
        if (letterObjectData is { Count: > 2 })
        {
            target.AddRange(LevelSnapshot.Words(letterObjectData, index, key));
        }
    }

    private static void DeleteSlot(GameFiles files, string name)
    {
        try
        {
            File.Delete(files.DataPath(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"SaveCurrentLevelData could not delete {name}: {e.Message}");
        }
    }

    private string SlotPath() => Scene.Files.DataPath(fileName);
}
