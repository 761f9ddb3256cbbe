using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The settings panel: the music, sound-effect and notification switches with their stored values, the
/// way back to the home screen, and the reports of the switches' state when the app is paused or resumed.
/// The controller sits on an object that stays active, so those reports come whether the panel is open or not.
/// </summary>
public sealed class SettiingInitialization : Behaviour
{
    /// <summary>Where the panel was opened from: the home screen.</summary>
    public const int FromHome = 1;

    /// <summary>Where the panel was opened from: the level map.</summary>
    public const int FromMap = 2;

    /// <summary>Where the panel was opened from: the play screen.</summary>
    public const int FromPlay = 3;

    /// <summary>The pictures of the music switch, on and off.</summary>
    public Node MusciOn = null!;
    public Node MusciOff = null!;

    /// <summary>The pictures of the sound-effect switch, on and off.</summary>
    public Node SoundOn = null!;
    public Node SoundOff = null!;

    /// <summary>The pictures of the notification switch, on and off.</summary>
    public Node NotifOn = null!;
    public Node NotifOff = null!;

    /// <summary>The panel itself, with the animation that has the bool "close" (its closing clip hides it).</summary>
    public Node SettingPanel = null!;

    /// <summary>The play screen.</summary>
    public Node InGameCanvas = null!;

    /// <summary>The home screen; none while the scene has no home screen.</summary>
    public Node? LogInPage;

    /// <summary>The level map.</summary>
    public Node? LevelPage;

    /// <summary>The object that carries <see cref="Sound"/>.</summary>
    public Node gameData = null!;

    /// <summary>The player record.</summary>
    public CurrentGameData currentGameDataScr = null!;

    /// <summary>Shows the home screen when the player goes back to it (the home screen's own step).</summary>
    public Action? ShowHomePage;

    /// <summary>Saves the level in play as the back control would, before the home button hides the play screen.</summary>
    public Action? SaveLevelInPlay;

    private Sound SoundScr => gameData?.GetComponent<Sound>() ?? Sound.Instance;

    /// <inheritdoc/>
    public override void Awake()
    {
        // A new player's record may not be written yet: music and sound read as on, notifications as off.
        Show(MusciOn, MusciOff, StoredOn(CurrentGameData.KeyMusic, true));
        Show(SoundOn, SoundOff, StoredOn(CurrentGameData.KeySound, true));
        Show(NotifOn, NotifOff, StoredOn(CurrentGameData.KeyNotif, false));
    }

    /// <summary>Opens the panel; <paramref name="index"/> tells where from (<see cref="FromHome"/>, <see cref="FromMap"/>, <see cref="FromPlay"/>).</summary>
    public void showSetting(int index)
    {
        Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordSetting, "", index, "");
        SettingPanel.SetActive(true);
        SettingPanel.SetAsLastSibling();
        SettingPanel.GetComponent<Animator>()?.SetBool("close", false);
        SoundScr.playMusic(SoundId.PanelOpens, 1, false);
    }

    /// <summary>Closes the panel through its closing animation.</summary>
    public void exitSetting()
    {
        if (SettingPanel.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("close", true);
        }
        else
        {
            SettingPanel.SetActive(false);
        }

        SoundScr.playMusic(SoundId.Click, 1, false);
    }

    /// <summary>Turns the background music on or off.</summary>
    public void MusicToggle()
    {
        SoundScr.playMusic(SoundId.Click, 1, false);
        if (currentGameDataScr.Music == 1)
        {
            currentGameDataScr.Music = 0;
            SoundScr.closeBackgroundMusic();
            Show(MusciOn, MusciOff, false);
        }
        else
        {
            currentGameDataScr.Music = 1;
            SoundScr.openBackgroundMusic();
            Show(MusciOn, MusciOff, true);
        }
    }

    /// <summary>Turns the sound effects on or off.</summary>
    public void SoundToggle()
    {
        SoundScr.playMusic(SoundId.Click, 1, false);
        if (currentGameDataScr.Sound == 1)
        {
            currentGameDataScr.Sound = 0;
            SoundScr.closeMusic();
            Show(SoundOn, SoundOff, false);
        }
        else
        {
            currentGameDataScr.Sound = 1;
            SoundScr.openMusic();
            Show(SoundOn, SoundOff, true);
        }
    }

    /// <summary>Turns the notification switch on or off; only its stored value changes.</summary>
    public void NotifToggle()
    {
        SoundScr.playMusic(SoundId.Click, 1, false);
        if (currentGameDataScr.Notif == 1)
        {
            currentGameDataScr.Notif = 0;
            Show(NotifOn, NotifOff, false);
        }
        else
        {
            currentGameDataScr.Notif = 1;
            Show(NotifOn, NotifOff, true);
        }
    }

    /// <summary>Leaves the play screen and the map for the home screen.</summary>
    public void BackToHome()
    {
        SoundScr.playMusic(SoundId.Click, 1, false);
        if (LogInPage == null)
        {
            Log.Info("SettiingInitialization no home screen in this scene; the panel only closes");
            SettingPanel.SetActive(false);
            return;
        }

        if (InGameCanvas.ActiveSelf)
        {
            SaveLevelInPlay?.Invoke(); // going home from a level keeps it, as going back to the map does
        }

        InGameCanvas.SetActive(false);
        if (ShowHomePage != null)
        {
            ShowHomePage();
        }
        else
        {
            LogInPage.SetActive(true);
        }

        SettingPanel.SetActive(false);
        LevelPage?.SetActive(false);
        SoundScr.playMusic(SoundId.Click, 1, false);
    }

    /// <summary>Reports each switch's state when the app goes to the background and when it comes back.</summary>
    public override void OnApplicationPause(bool paused)
    {
        Report("1", MusciOn);
        Report("2", SoundOn);
        Report("3", NotifOn);
    }

    private void Report(string which, Node onPicture) =>
        Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordSettingDefault, which, "1", onPicture.ActiveSelf ? "1" : "0");

    private bool StoredOn(string key, bool whenMissing) =>
        Scene.Store.HasKey(key) ? Scene.Store.GetInt(key) == 1 : whenMissing;

    private static void Show(Node on, Node off, bool isOn)
    {
        on.SetActive(isOn);
        off.SetActive(!isOn);
    }
}
