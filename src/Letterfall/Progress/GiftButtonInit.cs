using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Progress;

/// <summary>One day plate of the daily gift panel: the day, its rewards, and how it stands against today.</summary>
public sealed class GiftButtonInit : Behaviour
{
    /// <summary>Seconds of each of the two steps of the receive animation.</summary>
    public const float ReceiveStep = 0.8f;

    /// <summary>Day texts of today (not yet received) and of tomorrow.</summary>
    public static readonly Color NearDayColor = Color.FromBytes(100, 144, 255);

    /// <summary>Day texts of the days after tomorrow.</summary>
    public static readonly Color LaterDayColor = Color.FromBytes(93, 198, 192);

    /// <summary>Day texts of a special gift still to come.</summary>
    public static readonly Color SpecialDayColor = Color.FromBytes(255, 118, 17);

    /// <summary>Texts of a day already past or received.</summary>
    public static readonly Color GrayText = Color.FromBytes(176, 176, 176, 180);

    /// <summary>Today's plate picture.</summary>
    public const string TodayPicture = "DailyGift/DailyGiftImage/setting_cp02";

    /// <summary>The plate picture of the other even days.</summary>
    public const string EvenDayPicture = "DailyGift/DailyGiftImage/setting_cp03";

    /// <summary>Size of the first product's icon when it shows coins.</summary>
    public static readonly Vector2 GoldIconSize = new(242, 242);

    public Text dayOrTodayText = null!;
    public Text dayNumberText = null!;
    public Text productNumber1 = null!;
    public Text productNumber2 = null!;
    public Text specialNumber = null!;
    public Text? specialHint;
    public Text comeBackText = null!;
    public Image background = null!;
    public Image productIcon1 = null!;
    public Image productIcon2 = null!;
    public Image isReceiveImage = null!;
    public Image DayImage = null!;
    public Image specialIcon = null!;
    public Node product1 = null!;
    public Node product2 = null!;
    public Node specialProduct = null!;
    public Node? specialShine;
    public Node isReceiveAnim = null!;

    /// <summary>Today's position in the cycle, as last drawn.</summary>
    public int today;

    /// <summary>The panel that made this plate.</summary>
    public DailyGiftInit? dailyGiftInitScr;

    /// <summary>The gift this plate shows.</summary>
    public gift? Gift { get; private set; }

    /// <summary>True while the receive animation runs.</summary>
    public bool Receiving => _receive is { Finished: false };

    private Routine? _receive;
    private (Color Number, Color Hint)? _plain;

    /// <summary>Draws the plate for gift g with today's position t and today's claim state c (0/1).</summary>
    public void ButtonInit((gift Gift, int Today, int Claimed) obj)
    {
        var (g, t, c) = obj;
        Gift = g;
        today = t;
        StopRoutine(_receive);
        _receive = null;

        comeBackText.node.SetActive(false);
        isReceiveImage.node.SetActive(false);
        isReceiveAnim.SetActive(false);
        dayNumberText.text = g.day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ResetLook();

        if (g.day == t)
        {
            dayOrTodayText.text = LanguageUISetting.Text(LanguageUISetting.gift_today);
            background.sprite = TodayPicture;
            background.color = Color.FromBytes(255, 255, 255, 150);
            if (c == 1)
            {
                SetGray();
            }
            else
            {
                DayTexts(NearDayColor);
                _receive = StartRoutine(ReceiveAnimation());
            }

            DayImage.node.SetActive(true);
        }
        else
        {
            DayImage.node.SetActive(false);
            dayOrTodayText.text = LanguageUISetting.Text(LanguageUISetting.gift_day);
            if (g.day % 2 == 0)
            {
                background.sprite = EvenDayPicture;
                background.color = Color.FromBytes(255, 255, 255, 60);
            }
            else
            {
                // No plate on odd days: nothing is drawn behind the row.
                background.sprite = string.Empty;
                background.color = Color.Clear;
            }

            if (g.day < t)
            {
                SetGray();
            }
            else if (g.day == t + 1)
            {
                DayTexts(NearDayColor);
                comeBackText.text = LanguageUISetting.Text(LanguageUISetting.gift_nextday);
                comeBackText.node.SetActive(true);
                specialShine?.SetActive(true);
            }
            else
            {
                DayTexts(LaterDayColor);
                specialShine?.SetActive(true);
            }
        }

        if (g.display == 0)
        {
            product1.SetActive(false);
            product2.SetActive(false);
            specialProduct.SetActive(true);
            specialNumber.text = "×1";
            if (g.day > t)
            {
                DayTexts(SpecialDayColor);
            }

            return;
        }

        specialProduct.SetActive(false);
        DrawProduct(product1, productIcon1, productNumber1, g.reward1, g.reward1_num, first: true);
        DrawProduct(product2, productIcon2, productNumber2, g.reward2, g.reward2_num, first: false);
    }

    /// <summary>The received look: grey texts and icons, the received mark shown, no shine.</summary>
    public void SetGray()
    {
        foreach (var text in new[] { dayOrTodayText, dayNumberText, productNumber1, productNumber2, specialNumber })
        {
            text.color = GrayText;
        }

        foreach (var icon in new[] { productIcon1, productIcon2, specialIcon })
        {
            icon.color = Color.White.WithAlpha(180 / 255f);
        }

        specialHint?.color = Color.FromBytes(248, 100, 0, 180);
        isReceiveImage.color = Color.White.WithAlpha(150 / 255f);
        isReceiveImage.node.SetActive(true);
        specialShine?.SetActive(false);
    }

    /// <summary>Pressing a special gift's box shows what it holds.</summary>
    public void ShowSpecial()
    {
        if (Gift is { display: 0 } g)
        {
            dailyGiftInitScr?.initlizeMysteriousGift(g);
        }
    }

    private IEnumerator<Wait> ReceiveAnimation()
    {
        dailyGiftInitScr?.ClaimBlock(true);
        yield return Wait.Seconds(ReceiveStep);
        isReceiveAnim.SetActive(true);
        yield return Wait.Seconds(ReceiveStep);
        dailyGiftInitScr?.DisplayReceieveGift(today);
        dailyGiftInitScr?.ClaimBlock(false);
        SetGray();
    }

    // A redraw starts from the plain look, so a plate greyed earlier in the run does not stay grey.
    private void ResetLook()
    {
        _plain ??= (productNumber1.color, specialHint?.color ?? Color.White);
        foreach (var text in new[] { productNumber1, productNumber2, specialNumber })
        {
            text.color = _plain.Value.Number;
        }

        foreach (var icon in new[] { productIcon1, productIcon2, specialIcon })
        {
            icon.color = Color.White;
        }

        specialHint?.color = _plain.Value.Hint;
        specialShine?.SetActive(false);
    }

    private void DayTexts(Color color)
    {
        dayOrTodayText.color = color with { a = 1 };
        dayNumberText.color = color with { a = 1 };
    }

    private static void DrawProduct(Node product, Image icon, Text number, string type, int amount, bool first)
    {
        if (type == GiftRewards.None)
        {
            product.SetActive(false);
            return;
        }

        product.SetActive(true);
        if (GiftRewards.PlateIcon(type) is { } sprite)
        {
            icon.sprite = sprite;
            if (first && type == GiftRewards.Gold)
            {
                icon.node.SizeDelta = GoldIconSize;
            }
        }

        number.text = "×" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
