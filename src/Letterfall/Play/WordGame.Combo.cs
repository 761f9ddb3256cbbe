using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Play;

/// <summary>Combos and the flights of bonus-word letters and verse words.</summary>
public sealed partial class WordGame
{
    /// <summary>Achievement ids of the combos of 2, 3, 4, 5, 6 and 7 or more words.</summary>
    public static readonly IReadOnlyList<string> ComboAchievements = ["06good", "07wonderful", "08amazing", "09awesome", "10excellent", "11incredible"];

    /// <summary>The flight layer; its mover clears what an earlier flight left there.</summary>
    public Node? MovingObject;

    /// <summary>The flying verse-word copy (only in the edition with verses).</summary>
    public VerseTileCtrl? verseTileCtrlScr;

    /// <summary>The verse strip, which comes into place once the board has first settled (only in the edition with verses).</summary>
    public VerseLayoutGroup? verseLayoutGroupScr;

    /// <summary>A solved theme word raises the combo, shows it and, from two words in a row, reports the achievement.</summary>
    public void ComboEffect(bool endGame)
    {
        comboCount++;
        PlayerStatistics.Combo(Scene.Store, comboCount);
        comboCtrlScr.ShowEffect(comboCount, endGame);
        if (comboCount > 1)
        {
            currentGameDataScr.AchievementEvent(ComboAchievements[Math.Min(comboCount, 7) - 2]);
        }
    }

    /// <summary>Sends a copy of every selected tile to <paramref name="des"/>; each letter lands on its own.</summary>
    public void FlyWord(Node? des)
    {
        if (des == null)
        {
            return;
        }

        MovingObject?.GetComponent<MoneyMove>()?.ClearObject();
        var positions = selectedTiles.Select(t => t.node.LocalPosition).ToList();
        for (var i = 0; i < selectedTiles.Count; i++)
        {
            var copy = CopyTile(selectedTiles[i]);
            Log.Info("TileCtrl tem  ");
            copy.InitFlyWord();
            copy.node.SetParent(grid.LetterPanel);
            copy.node.LocalPosition = positions[i];
            copy.node.LocalScale = Vector3.One;
            var mover = copy.node.AddComponent<MoneyMove>(m =>
            {
                m.ori = copy.node;
                m.des = des;
                m.xchange = 50;
                m.ychange = 50;
                m.time = 2;
                m.scaleSpeed = 3;
                m.Y = -1;
            });
            copy.InitiBonusWordTile();
            copy.node.SetAsLastSibling();
            mover.move(_ => UIPanelCtrlScr.extraWordButtonCtrlScr?.AddBonusWord());
        }
    }

    /// <summary>Flies a solved word from the current-word display to its place in the verse; with no verse node nothing flies.</summary>
    public void FlyVerseWord(Node? verse)
    {
        if (verse == null || verseTileCtrlScr == null)
        {
            return;
        }

        var from = currentWordObject.WorldPosition;
        verseTileCtrlScr.MoveVerse(from.X, from.Y, currentWordObject.PositionZ, verse);
    }

    /// <summary>
    /// A fresh tile from the template with the part, size and rotation of <paramref name="tile"/>. The letter keeps
    /// the template's resting colour: the white of a selected tile would vanish against the sky once the discs go.
    /// </summary>
    private TileCtrl CopyTile(TileCtrl tile)
    {
        var copy = grid.tileCtrl(grid.LetterPanel);
        copy.grid = grid;
        copy.LetterString = tile.LetterString;
        copy.LetterText.text = tile.LetterText.text;
        copy.node.SizeDelta = tile.node.SizeDelta;
        copy.node.LocalRotation = tile.node.LocalRotation;
        copy.LetterObject.SizeDelta = tile.LetterObject.SizeDelta;
        copy.LetterObject.LocalScale = tile.LetterObject.LocalScale;
        copy.m_CircleCollider2D.radius = tile.m_CircleCollider2D.radius;
        copy.selected = tile.selected;
        return copy;
    }
}
