using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>What the level controller reports to the maker's statistics and to the analytics service.</summary>
public sealed partial class WordGame
{
    private IGameAnalytics? Analytics => Scene.TryGet<IGameAnalytics>();

    /// <summary>The play screen was created.</summary>
    private void ReportScreenCreated()
    {
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordEnters);
        var id105 = Scene.TryGet<CompanySDKCode>()?.IDForProtocol105 ?? 0;
        Statistics.Report103(Scene, OperationCodes.OpenAppFunId, OperationCodes.OpenApp, entrance: id105);
    }

    /// <summary>A level won: its play time and the win.</summary>
    private void ReportLevelWon()
    {
        var level = GameSession.Current.currentLevel;
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordGameTime, statisticsObject: TimeCtrl.levelTime, tabId: level);
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordGameWin, tabId: level);
    }

    /// <summary>The next level was started from the one just won.</summary>
    private void ReportNextLevel(int level)
    {
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordGameOpen, entrance: "2", tabId: level);
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinBefore, statisticsObject: currentGameDataScr.Money, tabId: level);
    }
}
