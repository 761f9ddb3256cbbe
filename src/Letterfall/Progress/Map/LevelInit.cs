using System.Globalization;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>One level button of the map, or a chapter icon: its pictures, its number and its state.</summary>
public sealed class LevelInit : Behaviour
{
    /// <summary>Picture of a completed level's button.</summary>
    public const string CompletedPicture = "Map/line_cp_03";

    /// <summary>Picture of the current level's button.</summary>
    public const string CurrentPicture = "Map/line_cp_04";

    /// <summary>Picture of a locked level's button.</summary>
    public const string LockedPicture = "Map/line_cp_02";

    public Image ImageNow = null!;
    public Node? ImageMask;
    public Node? Image;
    public Node? ImageLocked;
    public Node? ImageCash;
    public Text? Text;
    public Button? button;

    /// <summary>1 once the reached-chapter decoration was added to this chapter icon.</summary>
    public int btnAdded;

    /// <summary>The level number (0 on a chapter icon).</summary>
    public int level;

    /// <summary>Each time the button shows again it checks whether its level still pays cash.</summary>
    public override void OnEnable() => UpdateCashMark();

    /// <summary>
    /// Sets a level button up: picture by state (3 completed, 2 current, 1 locked), the number, the cash mark,
    /// whether it can be pressed and the text's look (three digits at size 63, four at 54).
    /// </summary>
    public void levelInitlization(int imageCount, bool isImageMask, bool isInteractable, string text, Color color)
    {
        ImageNow.node.SetActive(true);
        ImageNow.sprite = imageCount switch
        {
            3 => CompletedPicture,
            2 => CurrentPicture,
            _ => LockedPicture,
        };
        ImageMask?.SetActive(isImageMask);
        level = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        UpdateCashMark();
        if (button != null)
        {
            button.interactable = isInteractable;
        }

        if (Text != null)
        {
            Text.node.SetActive(true);
            Text.text = text;
            Text.color = color;
            var size = FontSizeFor(text);
            if (size > 0)
            {
                Text.fontSize = size;
            }
        }
    }

    /// <summary>Sets a chapter icon up: its picture, the dark cover and the frame by the flags, pressable or not.</summary>
    public void chapterInitlization(bool isImageMask, bool isImage, bool isInteractable, string imageStartImage)
    {
        ImageNow.node.SetActive(true);
        ImageNow.sprite = imageStartImage;
        ImageMask?.SetActive(isImageMask);
        Image?.SetActive(isImage);
        if (button != null)
        {
            button.interactable = isInteractable;
        }
    }

    /// <summary>The font size for a level number of this many characters; 0 keeps the template's size.</summary>
    public static int FontSizeFor(string text) => text.Length switch
    {
        3 => 63,
        4 => 54,
        _ => 0,
    };

    /// <summary>Shows the cash mark while the level is one that pays cash.</summary>
    public void UpdateCashMark() => ImageCash?.SetActive(level > 0 && KestrixData.IsCashLevelNow(GameSession.Current.Store, level));
}
