using System.Globalization;
using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Shell;

/// <summary>
/// The loading bar a new player sees on the home screen while the A/B group is asked for: it fills over 8 s,
/// and five times as fast once the group is known.
/// </summary>
public sealed class HomePageLoadingUI : Behaviour
{
    /// <summary>The speed once the A/B group has arrived.</summary>
    public const float FastSpeed = 5;

    public Image ProgressBar = null!;
    public Text PercentageText = null!;
    public float speed = 1;
    public float maxTime = 8;
    public float spendTime;
    public float percent;

    /// <summary>True once the bar has run to its end and hidden itself.</summary>
    public bool Done { get; private set; }

    /// <summary>Shows the bar at 0 %.</summary>
    public void ShowBar()
    {
        PercentageText.text = "0%";
        ProgressBar.fillAmount = 0;
        spendTime = 0;
        percent = 0;
        Done = false;
        node.SetActive(true);
    }

    /// <inheritdoc/>
    public override void Update() => ProgressAni();

    /// <summary>One frame of the bar: fill and per cent follow the time spent; past 8 s the bar hides.</summary>
    public void ProgressAni()
    {
        if (Scene.Store.HasKey(CurrentGameData.KeyDifficultyNumber10))
        {
            speed = FastSpeed;
        }

        spendTime += Time.deltaTime * speed;
        if (spendTime <= maxTime)
        {
            percent = spendTime / maxTime;
            ProgressBar.fillAmount = percent;
            PercentageText.text = ((int)(percent * 100)).ToString(CultureInfo.InvariantCulture) + "%";
            return;
        }

        Done = true;
        node.SetActive(false);
    }
}
