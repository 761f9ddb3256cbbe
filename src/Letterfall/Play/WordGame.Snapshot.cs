using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The level's ties to the in-level snapshot: resume at start, save on pause and leave, clear on restart and win.</summary>
public sealed partial class WordGame
{
    /// <summary>
    /// Resumes a half-done level: when the snapshot chosen for this start is of this level and holds tiles, the
    /// board is built from the saved tiles and the words found before count as found.
    /// </summary>
    private void RestoreSnapshot()
    {
        var saved = saveCurrentLevelData.GetSavedLevel();
        if (saved != GameSession.Current.currentLevel || !saveCurrentLevelData.HasSavedLetter())
        {
            return;
        }

        var data = CurrentGameData.gameData;
        var tiles = saveCurrentLevelData.GetCurrentAsset();
        saveCurrentLevelData.setSolvedWord(SolvedWord);
        if (LevelSnapshot.Misfit(data, SolvedWord, tiles) is { } misfit)
        {
            // A damaged or foreign snapshot would freeze the board or leave a level that cannot be won.
            Log.Warning($"WordGame snapshot of level {saved} does not fit it ({misfit}); the level starts afresh");
            SolvedWord.Clear();
            return;
        }

        if (tiles.Count > 0)
        {
            data.themeWordParList = tiles;
        }

        saveCurrentLevelData.setSolvedBonusWord(SolvedBonusWord);
        CurrentGameData.themeWordListRemain = data.themeWordList.Where(w => !SolvedWord.Contains(w.word)).ToList();
        foreach (var word in SolvedWord)
        {
            UIPanelCtrlScr.UpdateUIAfterSolvedWord(word);
        }

        foreach (var word in SolvedBonusWord)
        {
            UIPanelCtrlScr.UpdateUIAfterSolvedBonusWord(word);
        }

        Log.Info($"WordGame resumed level {saved}: {SolvedWord.Count} words found, {tiles.Count} tiles left");
    }

    /// <summary>The save at every settle, new bonus word and pause; it does nothing while no level is in play, and a failure is logged.</summary>
    private void SaveSnapshot()
    {
        try
        {
            saveCurrentLevelData.SaveOnPause(CurrentGameData.gameData, RemainingTiles(), SolvedWord, SolvedBonusWord);
        }
        catch (Exception e)
        {
            Log.Warning($"WordGame could not save the level: {e}");
        }
    }

    /// <summary>A restart from scratch deletes both snapshots.</summary>
    private void ClearSnapshot() => SaveCurrentLevelData.ClearText(Scene.Files);

    /// <summary>A won level deletes its own snapshot, so a later replay starts afresh.</summary>
    private void ClearSnapshotOnWin() => saveCurrentLevelData.ClearOnWin();

    private IEnumerable<string> RemainingTiles() => grid.blockList.Where(t => !t.removed).Select(t => t.LetterString);
}
