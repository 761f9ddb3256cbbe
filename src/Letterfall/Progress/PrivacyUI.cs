using System.Numerics;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>The privacy panel: the privacy text of the edition's language in a scroll view.</summary>
public sealed class PrivacyUI : Behaviour
{
    /// <summary>One privacy text per language, in edition order (without the Bible edition).</summary>
    public List<Text> Content_List = new();

    /// <summary>The scroll view the text is shown in.</summary>
    public ScrollRect ScrollView = null!;

    /// <summary>The panel shown and hidden.</summary>
    public Node PrivacyPanel = null!;

    /// <summary>The text shown.</summary>
    public Text? Content { get; private set; }

    /// <summary>Shows the privacy text of the edition's language, scrolled to its top.</summary>
    public void SetUpPrivacyUI()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        var index = GameEdition.WithoutBible(GameSession.Current.Edition);
        if (index < 0 || index >= Content_List.Count)
        {
            Log.Info($"PrivacyUI no privacy text for language {index}");
            return;
        }

        for (var i = 0; i < Content_List.Count; i++)
        {
            Content_List[i].node.SetActive(i == index);
        }

        Content = Content_List[index];
        ScrollView.content = Content.node;
        Content.node.SizeDelta = new Vector2(Content.node.SizeDelta.X, Content.preferredHeight);
        ScrollView.StopMovement();
        ScrollView.verticalNormalizedPosition = 1f;
        PrivacyPanel.SetActive(true);
        PrivacyPanel.SetAsLastSibling();
    }

    /// <summary>Hides the privacy panel.</summary>
    public void ExitPrivacyUI()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        PrivacyPanel.SetActive(false);
    }
}
