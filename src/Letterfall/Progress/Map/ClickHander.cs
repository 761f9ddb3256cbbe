using System.Globalization;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The click handler shared by the level map's buttons; what a click does depends on the button's name:
/// "BackToNow" scrolls to the unlocked level, "Back" returns to the home screen, "Level" + number starts a level.
/// Chapter icons ("Level0" + number) start nothing.
/// </summary>
public sealed class ClickHander : Behaviour
{
    public CurrentGameData currentGameDataScr = null!;

    /// <inheritdoc/>
    public override void Start() => node.GetComponent<Button>()?.onClick.AddListener(OnClick);

    /// <summary>Acts on a click of this handler's button.</summary>
    public void OnClick()
    {
        var name = node.Name;
        if (name == "BackToNow")
        {
            BackToNow();
        }
        else if (name == "Back")
        {
            BackToHome();
        }
        else if (IsLevelButton(name))
        {
            PickLevel();
        }
    }

    /// <summary>True for a level button's name ("Level" + number), false for chapter icons ("Level0" + number).</summary>
    public static bool IsLevelButton(string name) =>
        name.Length >= 6 && name.StartsWith("Level", StringComparison.Ordinal) && !name.StartsWith("Level0", StringComparison.Ordinal);

    private void BackToNow()
    {
        var map = Child(node.Parent, "Image")?.GetComponent<ImageChange>();
        if (map == null)
        {
            return;
        }

        var target = Math.Min(currentGameDataScr.UnlockLevel, Math.Max(GameSession.Current.totalLevel, 1));
        foreach (var button in map.node.GetComponentsInChildren<LevelInit>())
        {
            var n = button.node.Name;
            if (n.Length > 5 && IsLevelButton(n)
                && int.TryParse(n.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level == target)
            {
                map.CenterToItem(button.node);
                return;
            }
        }
    }

    private void BackToHome()
    {
        var screen = node.Parent?.Parent;
        screen?.SetActive(false);
        var home = Child(screen?.Parent, "Login");
        if (home != null)
        {
            home.SetActive(true);
            Child(node.Parent, "Image")?.GetComponent<ImageChange>()?.LevelButtonCtrlScr?.DisplayLevelButtonToggle(false);
        }

        Sound.Instance.playMusic(SoundId.Click, 1, false);
    }

    private static Node? Child(Node? parent, string name) => parent?.Children.FirstOrDefault(c => c.Name == name);

    private void PickLevel()
    {
        Sound.Instance.playMusic(SoundId.LevelStart, 1, false);
        var text = node.Find("Text")?.GetComponent<Text>()?.text ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            return;
        }

        Scene.Store.SetInt(CurrentGameData.KeyNowLevel, level);
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<ImageChange>() is { } map)
            {
                map.GetLevel(level);
                return;
            }
        }
    }
}
