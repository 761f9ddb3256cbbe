using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The testers' list of every level number: pressing one jumps straight into that level. Shown from the test
/// panel of debug runs.
/// </summary>
public sealed class LevelEditCtrl : Behaviour
{
    /// <summary>Makes one entry under the list content.</summary>
    public Func<Node, LevelSelectionCtrl> LevelSelectionPre = null!;

    /// <summary>The entries, in level order.</summary>
    public List<LevelSelectionCtrl> LevelSelectionList = new();

    public Node LevelListContentT = null!;
    public Node LevelListPanelT = null!;

    /// <summary>The list panel is shown.</summary>
    public bool toggleLevelListDisplay;

    /// <summary>Starts the chosen level from whatever screen is showing.</summary>
    public Action<int>? wordMapBuilderScript;

    /// <inheritdoc/>
    public override void Start() => CreateLevelList();

    /// <summary>Makes one entry per level of the game.</summary>
    public void CreateLevelList()
    {
        if (LevelSelectionList.Count > 0)
        {
            return;
        }

        for (var i = 0; i < GameSession.Current.totalLevel; i++)
        {
            var entry = LevelSelectionPre(LevelListContentT);
            entry.node.LocalScale = Vector3.One;
            entry.levelEditCtrlScr = this;
            entry.InitialLevelSelection(i);
            LevelSelectionList.Add(entry);
        }
    }

    /// <summary>Shows or hides the list panel.</summary>
    public void ToggleLevelList()
    {
        toggleLevelListDisplay = !toggleLevelListDisplay;
        LevelListPanelT.SetActive(toggleLevelListDisplay);
    }

    /// <summary>An entry pressed: the list closes and the game jumps into that level.</summary>
    public void ReceiveSelectedLevel(int index)
    {
        ToggleLevelList();
        GameSession.Current.currentLevel = index;
        wordMapBuilderScript?.Invoke(index);
    }
}

/// <summary>One entry of the testers' level list.</summary>
public sealed class LevelSelectionCtrl : Behaviour
{
    /// <summary>The level, 0-based.</summary>
    public int levelIndex;

    public Text? text;
    public LevelEditCtrl? levelEditCtrlScr;

    /// <summary>Shows level <paramref name="index"/> + 1.</summary>
    public void InitialLevelSelection(int index)
    {
        levelIndex = index;
        text?.text = (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pressed: the level's number goes up to the list.</summary>
    public void SendSelectionUpward() => levelEditCtrlScr?.ReceiveSelectedLevel(levelIndex + 1);
}
