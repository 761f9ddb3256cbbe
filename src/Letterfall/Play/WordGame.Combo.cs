using System.Numerics;
using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Play;

/// <summary>Combos and the flights of bonus-word letters.</summary>
public sealed partial class WordGame
{
    private static readonly string[] ComboAchievements = ["06good", "07wonderful", "08amazing", "09awesome", "10excellent", "11incredible"];

#pragma warning disable IDE1006
    /// <summary>Parent of the flying letter copies.</summary>
    public Node? MovingObject;
#pragma warning restore IDE1006

    /// <summary>A solved word raises the combo and shows it.</summary>
    public void ComboEffect(bool endGame)
    {
        comboCount++;
        comboCtrlScr.ShowEffect(comboCount, endGame);
        if (comboCount > 1)
        {
            currentGameDataScr.AchievementEvent(ComboAchievements[Math.Min(comboCount, 7) - 2]);
        }
    }

    /// <summary>Sends copies of the selected tiles to the bonus-word button, one flight per letter.</summary>
    public void FlyWord(Node? des)
    {
        if (des == null)
        {
            return;
        }

        var mover = MovingObject ?? grid.LetterPanel;
        if (MovingObject != null)
        {
            foreach (var child in MovingObject.Children.ToArray())
            {
                child.Destroy();
            }
        }

        var target = des.WorldPosition + new Vector2(50, 50);
        foreach (var tile in selectedTiles)
        {
            Log.Info("TileCtrl tem  ");
            var copy = grid.tileCtrl(mover);
            copy.grid = grid;
            copy.LetterText.text = tile.LetterText.text;
            copy.LetterString = tile.LetterString;
            copy.node.SizeDelta = tile.node.SizeDelta;
            copy.LetterObject.SizeDelta = tile.LetterObject.SizeDelta;
            copy.LetterObject.LocalScale = tile.LetterObject.LocalScale;
            copy.InitFlyWord();
            copy.node.WorldPosition = tile.node.WorldPosition;
            copy.InitiBonusWordTile();
            copy.node.SetAsLastSibling();
            var start = copy.node.WorldPosition;
            var mid = new Vector2((start.X + target.X) / 2, Math.Max(start.Y, target.Y) + 200);
            Tween.Path(copy.node, [new Vector3(start, 0), new Vector3(mid, 0), new Vector3(target, 0)], 0.6f, Ease.InOutSine, TweenSpace.World, () =>
            {
                UIPanelCtrlScr.AddBonusWordEffect();
                copy.node.Destroy();
            });
            Tween.Scale(copy.node, 0.4f, 0.6f);
        }
    }

    /// <summary>Flies a solved word's verse node to its place; editions without verses pass none.</summary>
    public void FlyVerseWord(Node? verse)
    {
        if (verse == null)
        {
            return;
        }

        Tween.Path(verse, [new Vector3(currentWordObject.WorldPosition, 0), new Vector3(verse.WorldPosition, 0)], 0.5f, Ease.OutSine, TweenSpace.World);
    }
}
