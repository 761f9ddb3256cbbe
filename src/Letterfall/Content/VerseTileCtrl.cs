using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Content;

/// <summary>The flying copy of a found verse word: it flies from the current-word display to its piece of the verse strip.</summary>
public sealed class VerseTileCtrl : Behaviour
{
    /// <summary>Seconds a verse word takes to reach its place.</summary>
    public const float FlightTime = 0.4f;

    /// <summary>The piece the copy flies to.</summary>
    public Node? CurVers;

    /// <summary>Start and target of the flight, in root space.</summary>
    public List<Vector3> pathkk = new();

    /// <summary>The copy's text.</summary>
    public Text FlyText = null!;

    private Tween? _flight;

    /// <summary>Flies the copy from (ori_x, ori_y, ori_z) to <paramref name="verse"/>; with no piece nothing happens.</summary>
    public void MoveVerse(float ori_x, float ori_y, float ori_z, Node? verse)
    {
        if (verse == null)
        {
            return;
        }

        // A word found while the last one is still flying: that one lands at once.
        if (node.ActiveSelf && CurVers != null)
        {
            _flight?.Kill();
            Land();
        }

        CurVers = verse;
        var start = new Vector3(ori_x, ori_y, ori_z);
        node.WorldPosition = new Vector2(ori_x, ori_y);
        node.PositionZ = ori_z;
        node.SetActive(true);
        node.SetAsLastSibling();
        pathkk = [start, new Vector3(verse.WorldPosition, verse.PositionZ)];
        if ((verse.GetComponent<SolveWordUI>()?.Word ?? verse.GetComponentInChildren<Text>()) is { } pieceText)
        {
            FlyText.text = pieceText.text;
            FlyText.fontSize = pieceText.fontSize;
        }

        _flight = Tween.Path(node, [pathkk[1]], FlightTime, Ease.Linear, TweenSpace.World, Land);
    }

    private void Land()
    {
        _flight = null;
        CurVers?.GetComponent<SolveWordUI>()?.ReviewSolvedWord();
        CurVers = null;
        node.SetActive(false);
    }
}
