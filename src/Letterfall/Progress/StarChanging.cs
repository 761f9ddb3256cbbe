using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>The prompt's row of five stars: touching star n fills stars 1 to n and makes OK pressable.</summary>
public sealed class StarChanging : Behaviour
{
    /// <summary>The OK button's picture once a star is chosen.</summary>
    public const string OkOnSprite = "ExtraUI/btn_03";

    /// <summary>The OK button's picture while no star is chosen.</summary>
    public const string OkOffSprite = "ExtraUI/btn_03_off";

    /// <summary>The OK label's colour once a star is chosen.</summary>
    public static readonly Color OkOnTextColor = new(154 / 255f, 92 / 255f, 0, 1);

    /// <summary>The OK label's colour while no star is chosen.</summary>
    public static readonly Color OkOffTextColor = new(0.42f, 0.45f, 0.5f, 1);

    /// <summary>The five filled-star pictures, in order.</summary>
    public List<Node> Stars = new();

    /// <summary>The prompt's OK button.</summary>
    public Button OKBtn = null!;

    /// <summary>The stars chosen.</summary>
    public int Grade { get; set; }

    /// <summary>Chooses <paramref name="grade"/> stars (a grade outside 1 … 5 is logged and used all the same).</summary>
    public void ChangeStar(int grade)
    {
        if (grade is < 1 or > 5)
        {
            Log.Info("Grade Error:" + grade.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        SetOkLook(OkOnSprite, OkOnTextColor);
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        Grade = grade;
        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].SetActive(i < grade);
        }

        OKBtn.interactable = true;
    }

    /// <inheritdoc/>
    public override void Awake() => Clear();

    /// <inheritdoc/>
    public override void OnDisable() => Clear();

    private void Clear()
    {
        foreach (var star in Stars)
        {
            star.SetActive(false);
        }

        if (OKBtn != null)
        {
            OKBtn.interactable = false;
            SetOkLook(OkOffSprite, OkOffTextColor);
        }
    }

    private void SetOkLook(string sprite, Color textColor)
    {
        if (OKBtn.node.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }

        if (OKBtn.node.GetComponentInChildren<Text>(true) is { } text)
        {
            text.color = textColor;
        }
    }
}
