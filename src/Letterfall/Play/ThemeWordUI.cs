using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Play;

/// <summary>The theme display: the banner shown when a level starts and the theme text above the board.</summary>
public sealed class ThemeWordUI : Behaviour
{
#pragma warning disable IDE1006
    public Text ThemeText = null!;
    public Text ThemWordText = null!;
    public Node Banner = null!;
#pragma warning restore IDE1006

    /// <summary>Empties the theme text.</summary>
    public void Clear() => ThemeText.text = "";

    /// <summary>Hides the theme text while the board is built.</summary>
    public void HideTheme() => ThemeText.node.SetActive(false);

    /// <summary>Shows the theme text once the pile has first settled.</summary>
    public void ShowThemeText() => ThemeText.node.SetActive(true);

    /// <summary>Shows the theme banner for 2 s.</summary>
    public void ShowTheme()
    {
        var theme = CurrentGameData.gameData.theme.ToUpperInvariant();
        ThemeText.text = theme;
        ThemWordText.text = theme;
        Banner.SetActive(true);
        CancelInvoke(HideBanner);
        Invoke(HideBanner, 2f);
    }

    private void HideBanner() => Banner.SetActive(false);
}
