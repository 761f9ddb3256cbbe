/*
 * Moves the built map on to a newly unlocked level and, when level 11 opens a chapter whose icon
 * is still dark, plays the unlock animation. updateLevel compares the level with updatedChapter
 * and updatedLevel, which InitLevelMap sets, so the map must be built first. It restyles the
 * buttons, moves the ring, then hands the icon and button to the UnlockAni coroutine through
 * thisChapterObject and thisLevelObject. What it hides for the animation, UnlockAni shows again
 * before raising UnlockShown.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>Bringing the map up to date after a level, and the animation that opens the second chapter.</summary>
public sealed partial class ImageChange
{
    /// <summary>The unlocked level whose arrival plays the chapter unlock animation.</summary>
    public const int UnlockAnimationLevel = 11;

    /// <summary>The chapter unlock animation is running.</summary>
    public bool Unlocking => _unlock is { Finished: false };

    /// <summary>Brings the map up to date when the player comes back from a level: buttons, ring, reached chapters.</summary>
    public void updateLevel(int level)
    {
        var unlock = level;
        var total = Math.Max(GameSession.Current.totalLevel, 1);
        QuestButton?.SetActive(unlock >= currentGameDataScr.GameSettingData.QuestOpen);
        DailyGiftButton?.SetActive(unlock > 10);
        LevelButtonCtrlScr?.DisplayLevelButtonToggle(true); // after its tabs: it shows only with one of them
        ImageChangeParent?.SetActive(true);
        cashInMapViewScr?.Refresh();
        if (moneyText != null)
        {
            moneyText.text = currentGameDataScr.Money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var a = getChapter(unlock);
        ShowChapterTitle(nowNumber >= 1 ? nowNumber : a); // the chapter whose scene shows

        LevelInit? maskedIcon = null;
        // With ten levels in chapter 1, unlocking level 11 makes a 2 while updatedChapter is still
        // 1, so this runs once for that step.
        if (updatedChapter < a)
        {
            BuildChapterOnce(a);
            // The dark cover must be read before the next block hides it, since it is the sign
            // that the icon was still shown as locked.
            if (BeeLineInit.chapterDic.TryGetValue(a, out var reached) && reached.ImageMask is { ActiveSelf: true })
            {
                maskedIcon = reached;
            }

            if (BeeLineInit.chapterDic.TryGetValue(updatedChapter + 1, out var next))
            {
                next.ImageMask?.SetActive(false);
                BeeLineInit.AddReachedDecoration(next, btnAroundParTemplate1);
            }

            updatedChapter = a;
        }

        LevelInit? current = null;
        if (updatedLevel < unlock)
        {
            // Starts at updatedLevel itself, because that button still looks current. Going from
            // 10 to 11 marks 10 completed and puts the ring on 11; past the last level no button
            // becomes current.
            for (var l = updatedLevel; l <= unlock; l++)
            {
                if (!LineInit.levelDic.TryGetValue(l, out var button))
                {
                    // Chapters are built lazily, so a level may have no button yet.
                    continue;
                }

                var text = l.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (l == unlock && unlock <= total)
                {
                    button.levelInitlization(2, false, true, text, Color.White);
                    MoveRing(button);
                    current = button;
                }
                else if (l < unlock)
                {
                    button.levelInitlization(3, false, true, text, LineInit.CompletedColor);
                }
            }
        }

        // The back-to-now button is judged against this height, which changes with the unlocked
        // level.
        UpdateNowLevelY();
        // The button comes from the loop above or, if that set none, from the dictionary.
        if (maskedIcon != null && unlock < total && unlock == UnlockAnimationLevel
            && (current ?? (LineInit.levelDic.TryGetValue(unlock, out var b) ? b : null)) is { } levelButton)
        {
            thisChapterObject = maskedIcon;
            thisLevelObject = levelButton;
            // The cover may just have been hidden above; the animation needs it back to fade it
            // out.
            maskedIcon.ImageMask?.SetActive(true);
            btnAroundParNode?.SetActive(false);
            levelButton.ImageNow.node.SetActive(false);
            levelButton.Text?.node.SetActive(false);
            var locked = levelButton.node.AddChild("ImageLocked");
            // First among its siblings, the locked picture lies behind the button's other
            // children, and without a raycast target it takes no clicks.
            locked.SetAsFirstSibling();
            locked.SizeDelta = new Vector2(150, 150);
            locked.AddComponent<Image>(i => { i.sprite = LevelInit.LockedPicture; i.raycastTarget = false; });
            levelButton.ImageLocked = locked;
            mask?.SetActive(true);
            mask?.SetAsLastSibling();
            // Stops a run still in progress, so two never work on the same nodes.
            StopRoutine(_unlock);
            _unlock = StartRoutine(UnlockAni());
        }
    }

    private IEnumerator<Wait> UnlockAni()
    {
        // Local copies keep this run on its own icon and button if the fields are set again.
        var icon = thisChapterObject!;
        var level = thisLevelObject!;
        UnlockAniObject?.SetActive(true);
        yield return Wait.Seconds(2);

        Node? burst = null;
        if (UnlockBtn1Template != null)
        {
            burst = UnlockBtn1Template(icon.node);
            burst.AnchorMin = burst.AnchorMax = new Vector2(0.5f, 0.5f);
            burst.AnchoredPosition = Vector2.Zero;
            burst.LocalScale = new Vector3(1.22f, 1.22f, 1);
        }

        Sound.Instance.playMusic(SoundId.MapUnlockStart, 1, false);
        var iconMask = icon.ImageMask?.GetComponent<Image>();
        if (iconMask != null)
        {
            var start = iconMask.color;
            iconMask.color = start with { a = MaskAlpha / 255f };
            // Falls by 8 a frame from 120 and stops at 16, after 13 frames.
            while (iconMask.color.a * 255 > 17)
            {
                iconMask.color = iconMask.color with { a = ((iconMask.color.a * 255) - 8) / 255f };
                yield return Wait.Frame;
            }
        }

        if (UnlockBtn2Template != null && level.ImageLocked != null)
        {
            var sparkle = UnlockBtn2Template(level.ImageLocked);
            sparkle.LocalScale = Vector3.One;
        }

        level.ImageNow.node.SetActive(true);
        level.Text?.node.SetActive(true);
        var imageAnimator = level.ImageNow.node.AddComponent<Animator>(x => x.runtimeAnimatorController = thisController);
        var textAnimator = level.Text?.node.AddComponent<Animator>(x => x.runtimeAnimatorController = thisController2);
        if (iconMask != null)
        {
            // Full darkness returns for any later showing; the cover is hidden before the next
            // yield, so no frame shows it.
            iconMask.color = iconMask.color with { a = MaskAlpha / 255f };
        }

        icon.ImageMask?.SetActive(false);
        yield return Wait.Seconds(2);

        UnlockAniObject?.SetActive(false);
        level.ImageLocked?.SetActive(false);
        Sound.Instance.playMusic(SoundId.MapUnlockReveal, 1, false);
        // Disabled before the scales are reset below, so the animators cannot overwrite them.
        imageAnimator.enabled = false;
        if (textAnimator != null)
        {
            textAnimator.enabled = false;
        }

        // The animations may leave the pictures mid-pulse; the button ends in its own size.
        level.ImageNow.node.LocalScale = Vector3.One;
        if (level.Text != null)
        {
            level.Text.node.LocalScale = Vector3.One;
        }

        burst?.Destroy();
        btnAroundParNode?.SetActive(true);
        mask?.SetActive(false);
        // Raised last, when the ring is back and the mask is gone.
        UnlockShown?.Invoke();
    }
}
