using System.Numerics;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The first level's pointing hand: which tile it points at, its caption, and keeping it on that tile.</summary>
public sealed partial class GridBuilder
{
    /// <summary>The guide that writes the hand's caption and shows the steps after the first word.</summary>
    public NewGuideCtrl? newGuideCtrlScr;

    /// <summary>Starts the hand guide on a fresh player's first level: the hand points at tile 0.</summary>
    public void StartSwipeGuide()
    {
        swipeGuideIndex = 1;
        TileCtrl.SwipeWordGuideEvent -= NewGuide_SwipTouch;
        TileCtrl.SwipeWordGuideEvent += NewGuide_SwipTouch;
        NewGuid_Swipe(1);
    }

    /// <summary>Points the hand at tile <paramref name="swipeIndex"/> − 1, in front of the cover, with its caption.</summary>
    public void NewGuid_Swipe(int swipeIndex)
    {
        NewGuidPanel?.SetAsLastSibling();
        swipeGuideIndex = swipeIndex;
        newGuideCtrlScr?.SwipeWordGuide(swipeIndex);
        var i = swipeIndex - 1;
        if (i < 0 || i >= blockList.Count)
        {
            return;
        }

        var tile = blockList[i];
        PlaceHand(tile);
        RestoreRaisedTile();
        _raisedTile = tile;
        _raisedIndex = tile.node.SiblingIndex;
        tile.node.SetAsLastSibling();
        NewHandPanel?.SetAsLastSibling();
        HandTran?.SetAsLastSibling();
        HandTran?.SetActive(true);
        NewGuidPanel?.SetActive(true);
        NewHandPanel?.SetActive(true);
    }

    /// <summary>After the first touch (and after every settle) the hand moves on from tile 0 to tile 1.</summary>
    public void NewGuide_SwipLogic()
    {
        if (!finishInit || swipeGuideIndex != 1)
        {
            return;
        }

        HideHand();
        NewGuid_Swipe(2);
    }

    /// <summary>
    /// A touch during the hand guide: the first moves the hand to tile 1; the second moves it on to tile 2, so
    /// the hand never rests on a tile that is already part of the word.
    /// </summary>
    public void NewGuide_SwipTouch()
    {
        if (finishInit && swipeGuideIndex == 2 && blockList.Count > 2)
        {
            HideHand();
            NewGuid_Swipe(3);
            return;
        }

        NewGuide_SwipLogic();
    }

    /// <summary>After every settle: once the first word is found the hand guide ends and the next step shows.</summary>
    public void ShowNewGuideHint()
    {
        if (!finishInit || currentGameDataScr.NewGuidStep != 0)
        {
            return;
        }

        NewHandPanel?.SetActive(false);
        HandTran?.SetActive(false);
        RestoreRaisedTile();
        TileCtrl.SwipeWordGuideEvent -= NewGuide_SwipTouch;
        currentGameDataScr.NewGuidStep = 1;
        newGuideCtrlScr?.NewGuidePanelShow(GameSession.Current.unlockLevel);
    }

    /// <summary>Keeps the guide's hand on its tile, after the frame's physics steps have moved the tile.</summary>
    public override void LateUpdate()
    {

        // The pile still shifts a little after it has settled: the hand stays on its tile.
        if (!finishInit || NewHandPanel is not { ActiveSelf: true } || swipeGuideIndex < 1 || swipeGuideIndex > blockList.Count)
        {
            return;
        }

        PlaceHand(blockList[swipeGuideIndex - 1]);
    }

    /// <inheritdoc/>
    public override void OnDestroy() => TileCtrl.SwipeWordGuideEvent -= NewGuide_SwipTouch;

    private TileCtrl? _raisedTile;
    private int _raisedIndex;

    /// <summary>Puts the tile the hand pointed at back in its place among the pooled tiles.</summary>
    public void RestoreRaisedTile()
    {
        if (_raisedTile != null && _raisedTile.node.Parent == LetterPanel)
        {
            _raisedTile.node.SetSiblingIndex(Math.Min(_raisedIndex, LetterPanel.Children.Count - 1));
        }

        _raisedTile = null;
    }

    private void HideHand()
    {
        NewHandPanel?.SetActive(false);
        HandTran?.SetActive(false);
        NewGuidPanel?.SetActive(false);
    }

    private void PlaceHand(TileCtrl tile)
    {
        if (HandTran != null)
        {
            HandTran.WorldPosition = tile.node.WorldPosition + new Vector2(HandOffset.X, HandOffset.Y);
        }
    }
}
