using System.Globalization;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>The short reminder that drops in when a daily quest or an achievement step is finished.</summary>
public sealed class QuestFinishPanel : Behaviour
{
    /// <summary>Seconds the reminder stays.</summary>
    public const float ShowSeconds = 2.5f;

#pragma warning disable CA1051 // names as the screen reads them
    public Image? GoalIcon;
    public Image? GoalTypeFinish;
    public Text? GoalText;

    /// <summary>The map's tab bar, whose quest button shows the claim badge.</summary>
    public LevelButtonCtrl? levelButtonCtrlScr;
#pragma warning restore CA1051

    private ScheduledCall? _hide;

    /// <summary>Removes every "!" from <paramref name="value"/>, then puts <paramref name="replace"/> for "%d".</summary>
    public static string ReplaceNumber(string value, string replace) =>
        value.Replace("!", "", StringComparison.Ordinal).Replace("%d", replace, StringComparison.Ordinal);

    /// <summary>Puts <paramref name="replace"/> for "%s".</summary>
    public static string ReplaceSign(string value, string replace) => value.Replace("%s", replace, StringComparison.Ordinal);

    /// <summary>Shows the reminder for a finished goal (questType 1 daily, 0 achievement) and hides it again after 2.5 s.</summary>
    public void ShowUpQuestRemind(string goalType, string goalText, int num, int questType)
    {
        levelButtonCtrlScr?.RemindQuestAvailable();
        node.SetActive(true);
        node.SetAsLastSibling();
        node.GetComponent<Animator>()?.SetBool("iPhoneX", CurrentGameData.IsIphoneXDevice);

        var goal = ReplaceNumber(goalText, num.ToString(CultureInfo.InvariantCulture));
        if (GoalText != null)
        {
            GoalText.text = ReplaceSign(LanguageUISetting.Text(LanguageUISetting.game_remind), goal);
        }

        if (GoalIcon != null)
        {
            GoalIcon.sprite = GameSession.Current.EditionFolder + "/Achievement/" + goalType;
        }

        if (GoalTypeFinish != null)
        {
            GoalTypeFinish.sprite = questType == 1 ? "Achievement/setting_cp10" : "Achievement/setting_cp09";
        }

        _hide?.Cancel();
        _hide = Invoke(() => node.SetActive(false), ShowSeconds);
    }
}
