using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>The rating prompt: a row of five stars, an OK button that sends the rating and a close button.</summary>
public sealed class RatingPanel : Behaviour
{
    static RatingPanel() => Statics.Register(() => URL = "");

    /// <summary>The store page five stars open.</summary>
    public static string URL { get; set; } = "";

    /// <summary>Sends the rating.</summary>
    public Button OKBtn = null!;

    /// <summary>Closes the prompt without a rating.</summary>
    public Button CloseBtn = null!;

    /// <summary>The star row.</summary>
    public StarChanging StarChanging = null!;

    /// <summary>Called with the stars chosen when OK is pressed.</summary>
    public Action<int>? OnRatingOKBtnClick;

    /// <summary>Called when the prompt is closed without a rating.</summary>
    public Action? OnRatingCloseBtnClick;

    /// <summary>Raised whenever the prompt is hidden.</summary>
    public event Action? Hidden;

    /// <summary>OK: five stars open the store page; then the rating is recorded.</summary>
    public void OnOKClick()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        var grade = StarChanging.Grade;
        if (grade == 5)
        {
            OpenStorePage();
            Statistics.Report101(Scene, CompanySDKCode.Of(Scene).IDForProtocol101, OperationCodes.WordRateGp, "", "1", "");
        }

        OnRatingOKBtnClick?.Invoke(grade);
    }

    /// <summary>Close: the scene hides the prompt; this records it.</summary>
    public void OnCloseClick()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        OnRatingCloseBtnClick?.Invoke();
    }

    /// <inheritdoc/>
    public override void OnDisable() => Hidden?.Invoke();

    private void OpenStorePage()
    {
        if (URL.Length == 0)
        {
            Log.Info("RatingPanel no store page is configured for this edition");
            return;
        }

        if (Scene.TryGet<IUrlOpener>() is not { } opener || !opener.Open(URL))
        {
            Log.Info("RatingPanel the store page could not be opened");
        }
    }
}
