using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The theme display: the banner shown when a level starts and the theme text above the board.</summary>
public sealed class ThemeWordUI : Behaviour
{
    public Text ThemeText = null!;
    public Text ThemWordText = null!;
    public Node Banner = null!;
    public CurrentGameData? currentGameDataScr;

    /// <summary>Empties the theme text.</summary>
    public void Clear() => ThemeText.text = "";

    /// <summary>Hides the theme text while the board is built.</summary>
    public void HideTheme() => ThemeText.node.SetActive(false);

    /// <summary>Shows the theme text once the pile has first settled.</summary>
    public void ShowThemeText() => ThemeText.node.SetActive(true);

    /// <summary>Shows the theme banner for 2 s; a player of user type 0 does not see it on the newest level.</summary>
    public void ShowTheme()
    {
        var manager = GameSession.Current;
        if (currentGameDataScr is { UserType: 0 } && manager.currentLevel == manager.unlockLevel)
        {
            return;
        }

        var theme = CurrentGameData.gameData.theme.ToUpperInvariant();
        ThemeText.text = theme;
        ThemWordText.text = theme;
        Banner.SetActive(true);
        CancelInvoke(HideBanner);
        Invoke(HideBanner, 2f);
    }

    private void HideBanner() => Banner.SetActive(false);
}
