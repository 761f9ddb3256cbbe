using System.Globalization;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>What the panels ask of the completion screen, the map, the cash program and the chapter table.</summary>
public sealed partial class UIPanelCtrl
{
    private static JsonArray? _chapterTable;

    static UIPanelCtrl() => Statics.Register(() => _chapterTable = null);

    /// <summary>The map screen, whose coin counter is refreshed with the play screen's.</summary>
    public ImageChange? imageChangeScri;

    /// <summary>The map's cash view (the participant's balance).</summary>
    public CashInMapView? cashInMapViewScr;

    /// <summary>Raised at each level start: the completion screen resets its score and panels.</summary>
    public event Action? CompletionScreenReset;

    /// <summary>The cash button of the play screen: in this edition it keeps the state the scene gives it.</summary>
    public void InitKestrixButton()
    {
        if (KestrixButton == null || GameSession.Current.Edition <= 1)
        {
            return;
        }

        var show = currentGameDataScrip.IsKestrixUser();
        KestrixButton.SetActive(show);
        if (show)
        {
            Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordKestrixShow, entrance: "1");
        }
    }

    /// <summary>The cash button: opens the program's own screen when its SDK is ready.</summary>
    public void DisplayKestrix()
    {
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordKestrixClick, entrance: "1");
        if (!KestrixReady())
        {
            Log.Info("!!! kestrix failed");
            return;
        }

        GameSession.Current.CallBackEndFromSelf = true;
        KestrixSDK.Of(Scene).OpenDetail(UpdateCashView);
    }

    /// <summary>The program's slot opens after every third newly completed level.</summary>
    public bool ShouldDisplayKestrixInWin(bool newLevel) => newLevel && GameSession.Current.currentLevel % 3 == 0;

    /// <summary>The map's cash view shows the participant's balance; others do not see it.</summary>
    public void UpdateCashView() => cashInMapViewScr?.Refresh();

    /// <summary>The picture name of a chapter's background, from the chapter table (entry chapter − 1).</summary>
    public static string ChapterPhoto(int chapter)
    {
        // The map's chapter list once it is built; before that (a level started straight away) the table itself.
        var built = ChapterBuilder.chapter;
        if (chapter >= 1 && chapter <= built.Count && built[chapter - 1].photoIndex.Length > 0)
        {
            return built[chapter - 1].photoIndex;
        }

        _chapterTable ??= ReadJson.LoadShipped(GameSession.Current.EditionFolder + "/Chapter") as JsonArray ?? new JsonArray();
        if (_chapterTable.Count == 0)
        {
            return "bg01";
        }

        // A chapter past the table keeps the last chapter's picture rather than losing the background.
        var entry = _chapterTable[Math.Clamp(chapter - 1, 0, _chapterTable.Count - 1)];
        var photo = ReadJson.Text(entry?["show"]);
        return photo.Length > 0 ? photo : "bg01";
    }

    private void ResetCompletionScreen() => CompletionScreenReset?.Invoke();

    private void UpdateMapMoney(string money) => imageChangeScri?.moneyText?.text = money;

    private bool KestrixReady() => KestrixSDK.IsSDKReady(Scene);
}
