namespace Letterfall.Services;

/// <summary>
/// The rewarded-video side of the ad-mediation SDK. Its events may arrive off the frame loop; the
/// advertising wrapper only sets flags there.
/// </summary>
public interface IRewardedVideoSdk
{
    /// <summary>The player earned the reward of the video being shown.</summary>
    event Action? Rewarded;

    /// <summary>The video was closed.</summary>
    event Action? Hidden;

    /// <summary>The video could not be shown.</summary>
    event Action? FailedToDisplay;

    /// <summary>A video of this ad unit is loaded and can be shown.</summary>
    bool IsReady(string adId);

    /// <summary>Shows a loaded video of this ad unit.</summary>
    void Show(string adId);

    /// <summary>Asks for a new video of this ad unit.</summary>
    void Load(string adId);
}
