using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>Building the selection and judging it after every touch.</summary>
public sealed partial class WordGame
{
    /// <summary>Judges one touch on a tile: a cut or an add, then solve, bonus word and length rule.</summary>
    public void HandleClick(TileCtrl touchTile)
    {
        // While the board is blocked (a solved word leaving, a settle, a shuffle) a touch or a typed letter that
        // still arrives, such as the next letter typed in the same frame as a word's last, is dropped: the pile
        // it aimed at is about to change, and a tile picked now would sit selected in the next word.
        if (BlockPanel.ActiveSelf)
        {
            ParkProbe();
            return;
        }

        EndWrongWord(clear: true);
        selectedTile = touchTile;
        if (touchTile.removed || Leaving)
        {
            ParkProbe();
            return;
        }

        var added = false;
        var solved = false;
        var index = selectedTiles.IndexOf(touchTile);
        if (touchTile.selected && index >= 0)
        {
            Sound.Instance.playMusic3(SoundId.TileDeselect, 1, false);
            for (var i = selectedTiles.Count - 1; i >= index; i--)
            {
                selectedTiles[i].Select(false);
                selectedTiles.RemoveAt(i);
            }
        }
        else
        {
            selectedTiles.Add(touchTile);
            touchTile.ClickTile();
            if (!touchTile.selected)
            {
                touchTile.Select(true); // a stale flag must not turn an add into a deselect
            }

            Sound.Instance.playMusic3(SoundId.TileSelect, 1, false);
            added = true;
        }

        // A notice on the line ("Already found") was about the selection before this touch.
        UIPanelCtrlScr.HideNotification();
        var text = SelectionText();
        var upper = text.ToUpperInvariant();
        if (wordDataScr.IsValidWord(upper))
        {
            var record = CurrentGameData.themeWordListRemain.FirstOrDefault(w => w.word == upper);
            if (record != null)
            {
                SolveWord(upper, record);
                solved = true;
            }
        }
        else if (added)
        {
            var lower = text.ToLowerInvariant();
            if (wordDataScr.IsExtraWordExist(lower))
            {
                Sound.Instance.playMusic(SoundId.Nope, 1, false);
                foreach (var tile in selectedTiles)
                {
                    tile.BonusWordType();
                }

                UINotifEvent?.Invoke(LanguageUISetting.Text("game_repeatbonus"));
            }
            else if (wordDataScr.IsExtraWord(lower))
            {
                NewBonusWord(lower);
            }
        }

        ApplyLengthRule(text, solved);
        RefreshCurrentWord();
        ParkProbe();
    }

    /// <summary>Drops the selection (not while the first-play guide runs).</summary>
    public void ClearSelectedWord()
    {
        if (currentGameDataScr.NewGuidStep == 0)
        {
            return;
        }

        foreach (var tile in selectedTiles)
        {
            tile.Select(false);
        }

        selectedTiles.Clear();
        currentWordText.text = "";
        currentWordObject.SetActive(false);
    }

    /// <summary>The selection's text: the displayed parts joined in order.</summary>
    public string SelectionText() => string.Concat(selectedTiles.Select(t => t.LetterString));

    private void SolveWord(string word, Content.ThemeWordObject record)
    {
        BlockPanel.SetActive(true);
        RemainedWord.Remove(word);
        CurrentGameData.themeWordListRemain.Remove(record);
        PlayerStatistics.ThemeWordFound(Scene.Store, word);
        Sound.Instance.playMusic(SoundId.WordChime, 1, false);
        foreach (var tile in selectedTiles)
        {
            tile.removed = true;
            grid.blockList.Remove(tile);
        }

        StartRoutine(CollapsedRoutine(word));
        grid.totalLetters = grid.blockList.Count;
        selectedTiles.Clear();
    }

    private void NewBonusWord(string word)
    {
        FlyWord(UIPanelCtrlScr.BonusWordButton);
        Sound.Instance.playMusic(SoundId.BonusSparkle, 1, false);
        currentGameDataScr.BonusCount++;
        SolvedBonusWord.Add(word);
        UIPanelCtrlScr.UpdateUIAfterSolvedBonusWord(word);
        UIPanelCtrlScr.UpdateBonusWordButton();
        currentGameDataScr.AchievementEvent("13bonus");
        PlayerStatistics.WordFound(Scene.Store, word);
        newGuideCtrlScr?.ShowBonusRemind();
        SaveSnapshot();
    }

    private void ApplyLengthRule(string text, bool solved)
    {
        // With no word left every length reaches the limit, so the selection is dropped.
        var remain = CurrentGameData.themeWordListRemain;
        var longest = remain.Count == 0 ? 0 : remain.Max(w => w.word.Length);
        if (text.Length < longest)
        {
            return;
        }

        comboCount = 0;
        comboCtrlScr.ShowEffect(0, false);
        if (!solved)
        {
            // A wrong word is felt: its tiles and the word flash red and shake, with the "nope", before they clear.
            Sound.Instance.playMusic(SoundId.Nope, 1, false);
            foreach (var tile in selectedTiles)
            {
                tile.ShowWrong();
            }

            ShowWrongWord(text);
        }
        else
        {
            foreach (var tile in selectedTiles)
            {
                tile.DeSelectAuto();
            }
        }

        selectedTiles.Clear();
    }

    private static readonly Color WrongInk = Color.FromHex("#D8433B");
    private Routine? _wrongWord;
    private Color _wordInk;
    private System.Numerics.Vector2 _wordHome;

    /// <summary>The wrong word stays in the current-word display, red and shaking, until it clears or a new touch comes.</summary>
    private void ShowWrongWord(string text)
    {
        EndWrongWord(clear: false);
        _wordInk = currentWordText.color;
        _wordHome = currentWordObject.AnchoredPosition;
        currentWordText.text = text;
        currentWordText.color = WrongInk;
        currentWordObject.SetActive(true);
        _wrongWord = StartRoutine(WrongWordShake());
    }

    private IEnumerator<Wait> WrongWordShake()
    {
        for (var t = 0f; t < TileCtrl.WrongSeconds; t += Time.deltaTime)
        {
            var swing = MathF.Sin(t * 55) * 22 * (1 - (t / TileCtrl.WrongSeconds));
            currentWordObject.AnchoredPosition = _wordHome + new System.Numerics.Vector2(swing, 0);
            yield return Wait.Frame;
        }

        EndWrongWord(clear: true);
    }

    private void EndWrongWord(bool clear)
    {
        if (_wrongWord == null)
        {
            return;
        }

        StopRoutine(_wrongWord);
        _wrongWord = null;
        currentWordObject.AnchoredPosition = _wordHome;
        currentWordText.color = _wordInk;
        if (clear && selectedTiles.Count == 0)
        {
            currentWordText.text = "";
            currentWordObject.SetActive(false);
        }
    }

    private void RefreshCurrentWord()
    {
        if (selectedTiles.Count == 0 && _wrongWord != null)
        {
            return; // the wrong word shows until it clears
        }

        if (selectedTiles.Count > 0)
        {
            currentWordText.text = SelectionText();
            currentWordObject.SetActive(true);
        }
        else
        {
            currentWordText.text = "";
            currentWordObject.SetActive(false);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(currentWordObject);
    }

    /// <summary>The solve routine: the tiles play their removal, the word is listed and the pile settles again.</summary>
    private IEnumerator<Wait> CollapsedRoutine(string s)
    {
        var word = s.ToUpperInvariant();
        var tiles = selectedTiles.ToList();
        foreach (var tile in tiles)
        {
            tile.RemoveBegin();
        }

        UIPanelCtrlScr.UpdateUIAfterSolvedWord(word);
        var verseNode = UIPanelCtrlScr.UpdateVerse(word);
        if (verseNode != null)
        {
            FlyVerseWord(verseNode);
        }

        SolvedWord.Add(word);
        if (grid.OpenQuestionLogic())
        {
            currentGameDataScr.QuestionMarkStep--;
        }

        if (DetectEndGame())
        {
            endGameBlock = StartRoutine(BlcokPanelEndGame(2.2f));
            ComboEffect(true);
            SetEndGameData();
            StartRoutine(EndGameLogic());
        }
        else
        {
            BlockPanel.SetActive(true);
            ComboEffect(false);
        }

        propHintUIScr?.InitPropHintUI();

        // The settle cycle starts once the solved tiles have left the pile (their removal takes the collider
        // away early on) and the tiles that rested on them have begun to fall. Started at once, the cycle
        // would end on the next physics step, with every tile still at rest, and open the board while tiles
        // were still falling into the gap.
        var giveUp = Time.time + 0.5f;
        yield return Wait.Until(() => Time.time >= giveUp || tiles.All(t => !t.m_CircleCollider2D.enabled));
        yield return Wait.Seconds(0.06f);
        if (!tiles.All(t => t.removed))
        {
            yield break; // the board was rebuilt meanwhile
        }

        grid.CollapseGrid();
    }
}
