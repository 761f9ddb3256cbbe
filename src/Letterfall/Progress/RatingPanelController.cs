using System.Globalization;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// Decides when the game asks for a rating: first once level <see cref="ScoreFirst"/> + 1 is unlocked,
/// then after every <see cref="ScoreInterval"/> won levels, at most once a calendar day, until a rating
/// of 1, 2 or 5 stars ends the requests. The settings panel can open the prompt at any time.
/// </summary>
public sealed class RatingPanelController : Behaviour
{
    /// <summary>Store key: 1 while the game may still ask (missing reads as 1).</summary>
    public const string KeyNeedRate = "RatingPanelController.NeedRate";

    /// <summary>Store key: 1 once the first request was shown.</summary>
    public const string KeyHasShowRate = "RatingPanelController.HasShowRate";

    /// <summary>Store key: the local date of the last automatic request, "yyyyMMdd".</summary>
    public const string KeyLastRateDate = "RatingPanelController.LastRateDate";

    /// <summary>Store key: levels won since the last request.</summary>
    public const string KeyContinuePlayCountSinceLastRate = "RatingPanelController.ContinuePlayCountSinceLastRate";

    /// <summary>The first request needs "unlockLevel" ≥ this + 1.</summary>
    public int ScoreFirst = 5;

    /// <summary>Won levels between two requests.</summary>
    public int ScoreInterval = 10;

    /// <summary>The prompt.</summary>
    public RatingPanel RatingPanelRef = null!;

    /// <summary>A text of the prompt, coloured white when it opens.</summary>
    public Text RateText = null!;

    /// <summary>The player record.</summary>
    public CurrentGameData CurrentGameDataRef = null!;

    /// <summary>1 while automatic requests may come.</summary>
    public int NeedRate
    {
        get => Scene.Store.HasKey(KeyNeedRate) ? Scene.Store.GetInt(KeyNeedRate) : 1;
        private set => Scene.Store.SetInt(KeyNeedRate, value);
    }

    /// <summary>1 once the first request was shown.</summary>
    public int HasShowRate
    {
        get => Scene.Store.GetInt(KeyHasShowRate);
        private set => Scene.Store.SetInt(KeyHasShowRate, value);
    }

    /// <summary>The date of the last automatic request ("" before the first).</summary>
    public string LastRateDate
    {
        get => Scene.Store.GetString(KeyLastRateDate);
        private set => Scene.Store.SetString(KeyLastRateDate, value);
    }

    /// <summary>Levels won since the last request.</summary>
    public int ContinuePlayCountSinceLastRate
    {
        get => Scene.Store.GetInt(KeyContinuePlayCountSinceLastRate);
        private set => Scene.Store.SetInt(KeyContinuePlayCountSinceLastRate, value);
    }

    /// <summary>Today's local date as the store keeps it.</summary>
    public string Today => Scene.Clock.LocalNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Counts a won level while a later request is pending.</summary>
    public void OnPlayerFinishGame()
    {
        if (NeedRate == 1 && HasShowRate == 1)
        {
            ContinuePlayCountSinceLastRate += 1;
        }
    }

    /// <summary>Opens the prompt when a request is due; true when it opened.</summary>
    public bool HandleRatingPanel()
    {
        if (NeedRate != 1)
        {
            return false;
        }

        if (CurrentGameDataRef.UnlockLevel >= ScoreFirst + 1 && HasShowRate == 0)
        {
            ReportShow("2");
            ShowRatingPanel();
            HasShowRate = 1;
        }
        else
        {
            // Later requests follow the first one only, whatever the interval (none before the first).
            if (HasShowRate != 1 || Today == LastRateDate || ContinuePlayCountSinceLastRate < ScoreInterval)
            {
                return false;
            }

            ReportShow("2");
            ShowRatingPanel();
            ContinuePlayCountSinceLastRate = 0;
        }

        LastRateDate = Today;
        return true;
    }

    /// <summary>Opens the prompt from the settings panel; no counter or date changes.</summary>
    public void ShowRateFromSetting()
    {
        ReportShow("1");
        ShowRatingPanel();
    }

    /// <summary>Opens the prompt with its callbacks and the running edition's store page.</summary>
    public void ShowRatingPanel()
    {
        RateText.color = Color.White;
        RatingPanelRef.OnRatingOKBtnClick = OnRatingOKBtnClick;
        RatingPanelRef.OnRatingCloseBtnClick = OnRatingCloseBtnClick;
        RatingPanel.URL = (Scene.TryGet<GameConfig>()?.Rating ?? new RatingOptions()).StoreLink(GameSession.Current.Edition);
        RatingPanelRef.node.SetActive(true);
        RatingPanelRef.node.SetAsLastSibling();
        Sound.Instance.playMusic(SoundId.PanelOpens, 1, false);
    }

    /// <summary>Records the stars given: 1, 2 or 5 end the requests; 3 and 4 keep them.</summary>
    public void OnRatingOKBtnClick(int starCount)
    {
        Statistics.Report101(Scene, CompanySDKCode.Of(Scene).IDForProtocol101, OperationCodes.WordStarRate, "", "", starCount);
        if (starCount < 3 || starCount == 5)
        {
            NeedRate = 0;
        }

        if (starCount is >= 1 and <= 5)
        {
            RatingPanelRef.node.SetActive(false);
        }
    }

    /// <summary>Records that the prompt was closed without a rating.</summary>
    public void OnRatingCloseBtnClick() =>
        Statistics.Report101(Scene, CompanySDKCode.Of(Scene).IDForProtocol101, OperationCodes.WordStarRate, "", "", "6");

    private void ReportShow(string entrance) =>
        Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordRateShow, "", entrance, CurrentGameDataRef.UnlockLevel);
}
