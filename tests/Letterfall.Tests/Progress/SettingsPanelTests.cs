/*
 * Drives the settings panel by taps in a fully booted game and checks what each control changes:
 * stored switches, sound output, statistics reports, opened links and saved files. Each test
 * builds its own SettingsWorld, which already stands on the play screen when the constructor
 * returns. A tap goes through the scene's input, and the results are read back from the record,
 * the store, the recording audio device or the event log. Restart boots the game again on the same
 * folder, which shows what was really kept. Closing the panel takes a moment, so tests advance the
 * host before they check that it is gone.
 */
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Tests.Progress;

/// <summary>
/// The tests reach the game through static instances such as Sound.Instance, so they share one
/// collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection("Scene")]
public sealed class SettingsPanelTests
{
    [Fact]
    public void ANewPlayerHearsTheMusicLoopAgainAfterEachPlayAndOpensThePanelFromThePlayScreen()
    {
        using var w = new SettingsWorld();
        // A new player starts with music and sound on and notifications off; the picture checks
        // below follow from this.
        Assert.Equal((1, 1, 0), (w.Record.Music, w.Record.Sound, w.Record.Notif));

        w.Host.Advance(1.1f);
        Assert.Single(w.Audio.Plays, p => p.Channel == AudioMixer.MusicChannel && p.Clip == "sound_1" && p.Audible);
        // One check interval later the count of audible starts goes from one to two, so the loop
        // is begun again by Sound's repeated check.
        w.Host.Advance(Sound.Instance.MusicCheckInterval);
        Assert.Equal(2, w.Audio.Plays.Count(p => p.Channel == AudioMixer.MusicChannel && p.Clip == "sound_1" && p.Audible));

        w.Tap("SettingButton");
        Assert.True(w.Shown("SettingPanel"));
        // The names run in on/off pairs, and exactly one of each pair is shown: music on, sound
        // on, notifications off.
        Assert.Equal(new[] { true, false, true, false, false, true }, new[] { "MusicOn", "MusicOff", "SoundOn", "SoundOff", "NotifOn", "NotifOff" }.Select(w.Shown));
        var opened = Assert.Single(w.Reports("word_setting"));
        Assert.Equal(("", "3", "", "true"), (opened.Field("statisticsObject"), opened.Field("entrance"), opened.Field("tabId"), opened.Field("success")));
        Assert.True(w.Audio.Heard(1, "sound_22"));

        w.Tap("SettingClose");
        w.Host.Advance(0.5f);
        Assert.False(w.Shown("SettingPanel"));
        Assert.Equal("sound_2", w.Audio.Plays.Last(p => p.Channel == 1).Clip);
        w.Tap("SettingButton");
        Assert.True(w.Shown("SettingPanel"));
        // The same half second in which a close takes effect passes here, and the reopened panel
        // must still be there.
        w.Host.Advance(0.5f);
        Assert.True(w.Shown("SettingPanel"));
    }

    /// <summary>
    /// The last value is the new player's setting, and one tap turns it into 1 - first. For Music
    /// that is 1 to 0, so MusicOff is shown and MusicOn hidden; for Notif it is 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("Music", "music", 1)]
    [InlineData("Sound", "sound", 1)]
    [InlineData("Notif", "notif", 0)]
    public void ASwitchIsStoredShownWithExactlyOnePictureAndKeptForTheNextStart(string name, string key, int first)
    {
        using var w = new SettingsWorld();
        w.Tap("SettingButton");
        w.Tap(name + "Row");
        // The store is read directly, so the tap itself must have written the value, without
        // waiting for the panel to close.
        Assert.Equal(1 - first, w.Scene.Store.GetInt(key));
        Assert.Equal((first == 0, first == 1), (w.Shown(name + "On"), w.Shown(name + "Off")));
        Assert.Equal("sound_2", w.Audio.Plays.Last(p => p.Channel == 1).Clip);

        // The new start has to take the switch from the store; the second tap then brings back the
        // first value.
        w.Restart();
        Assert.Equal(1 - first, w.Scene.Store.GetInt(key));
        w.Tap("SettingButton");
        Assert.Equal((first == 0, first == 1), (w.Shown(name + "On"), w.Shown(name + "Off")));
        w.Tap(name + "Row");
        Assert.Equal(first, w.Scene.Store.GetInt(key));
        Assert.Equal((first == 1, first == 0), (w.Shown(name + "On"), w.Shown(name + "Off")));
    }

    [Fact]
    public void SoundEffectsOffMuteAllThreeChannelsAtOnceAndASoundBegunMutedStaysSilent()
    {
        using var w = new SettingsWorld();
        var mixer = w.Scene.Get<AudioMixer>();
        w.Tap("SettingButton");
        w.Tap("SoundRow");
        // Channels 1 to 3 carry the effects and have their own mute; the music channel is not
        // touched by this switch.
        Assert.All(new[] { 1, 2, 3 }, c => Assert.True(mixer[c].mute));
        Assert.False(mixer.Music.mute);

        var sound = Sound.Instance;
        sound.playMusic2(1, 1, false); // a long clip, begun while muted
        sound.playMusic3(46, 1, false);
        // A muted sound is still started and recorded, only without being audible.
        Assert.False(w.Audio.Plays[^1].Audible);
        Assert.False(w.Audio.Plays[^2].Audible);

        w.Tap("SoundRow");
        Assert.All(new[] { 1, 2, 3 }, c => Assert.False(mixer[c].mute));
        // Unmuting does not bring back a sound that began muted: channel 2 goes on playing at
        // volume 0, and only sounds started from now on are heard.
        Assert.True(mixer[2].isPlaying);
        Assert.Equal(0f, w.Audio.VolumeOf(2));
        sound.playMusic(6, 1, false);
        Assert.True(w.Audio.Plays[^1].Audible);
    }

    [Fact]
    public void MusicOffSilencesTheLoopAtOnceAndMusicOnIsHeardAtOnceEvenWhenTheLoopBeganMuted()
    {
        using var w = new SettingsWorld();
        w.Host.Advance(1.1f);
        w.Tap("SettingButton");
        w.Tap("MusicRow");
        // Switching music off turns the volume to 0 but does not stop the channel.
        Assert.Equal(0f, w.Audio.VolumeOf(AudioMixer.MusicChannel));
        Assert.True(w.Audio.IsPlaying(AudioMixer.MusicChannel));
        Assert.All(new[] { 1, 2, 3 }, c => Assert.False(w.Scene.Get<AudioMixer>()[c].mute));

        w.Restart(); // the stored "off" mutes the loop from the start
        w.Host.Advance(1.1f);
        var loop = Assert.Single(w.Audio.Plays, p => p.Channel == AudioMixer.MusicChannel);
        Assert.False(loop.Audible);

        w.Tap("SettingButton");
        w.Tap("MusicRow");
        Assert.Equal(1, w.Record.Music);
        // Unlike an effect, a music loop that began muted must be heard as soon as the switch goes
        // on.
        Assert.True(w.Audio.VolumeOf(AudioMixer.MusicChannel) > 0);
        Assert.True(w.Audio.Plays.Last(p => p.Channel == AudioMixer.MusicChannel).Audible);
    }

    [Fact]
    public void GoingToTheBackgroundAndBackReportsEachSwitchWhetherThePanelIsOpenOrNot()
    {
        using var w = new SettingsWorld();
        w.Tap("SettingButton");
        w.Tap("MusicRow");
        w.Tap("NotifRow");
        // The panel is closed before the pause, so the reports cannot depend on it being open.
        w.Tap("SettingClose");
        w.Host.Advance(0.5f);

        w.Host.Pause(true);
        w.Host.Pause(false);
        var reports = w.Reports("word_setting_default");
        Assert.Equal(6, reports.Count);
        Assert.All(reports, r => Assert.Equal("1", r.Field("entrance")));
        // Each pair is the switch number and its value: music was tapped to 0, sound left at 1,
        // notifications tapped to 1. Leaving and returning together give this set twice.
        Assert.Equal(
            ["1:0", "2:1", "3:1", "1:0", "2:1", "3:1"],
            reports.Select(r => r.Field("statisticsObject") + ":" + r.Field("tabId")));
    }

    /// <summary>
    /// Only a stored "0" leads to the plain address here; "1" and a record left as a new player has
    /// it both lead to the cash address.
    /// </summary>
    [Theory]
    [InlineData("0", "help@example.com")]
    [InlineData("1", "cash-help@example.com")]
    [InlineData(null, "cash-help@example.com")]
    public void ContactOpensAMailToThePlayersSupportAddressWithTheProgress(string? kestrixUser, string address)
    {
        using var w = new SettingsWorld();
        if (kestrixUser != null)
        {
            w.Record.KestrixUser = kestrixUser;
        }

        w.Record.UnlockLevel = 12;
        w.Tap("SettingButton");
        w.Tap("ContactButton");
        var url = Assert.Single(w.Urls.Opened);
        Assert.StartsWith("mailto:" + address + "?subject=Letterfall%20feedback&body=", url, StringComparison.Ordinal);
        // The 6 skips "&body=" itself; the rest is percent-encoded and must be decoded before its
        // text can be compared.
        var body = Uri.UnescapeDataString(url[(url.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains("Progress=12", body, StringComparison.Ordinal);
        Assert.Contains("Tell us what happened", body, StringComparison.Ordinal);

        // A desktop may have no mail program: the panel says where to write either way.
        var note = w.Get("ContactNote");
        Assert.True(note.ActiveInHierarchy);
        Assert.EndsWith(address, note.GetComponent<Text>()!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePrivacyTextOpensAtItsTopWithItsFullHeightAndCloses()
    {
        using var w = new SettingsWorld();
        w.Tap("SettingButton");
        w.Tap("PrivacyButton");
        Assert.True(w.Shown("PrivacyPanel"));
        var privacy = w.Scene.Root.GetComponentInChildren<PrivacyUI>(true)!;
        var text = privacy.Content!;
        Assert.Contains("data folder", text.text, StringComparison.Ordinal);
        // The text node is itself the scrolled content, so its height sets how far the player can
        // scroll. It must match the preferred height, or the end of the text could not be reached.
        Assert.Same(text.node, privacy.ScrollView.content);
        Assert.Equal(text.preferredHeight, text.node.SizeDelta.Y, 1);
        Assert.True(text.preferredHeight > privacy.ScrollView.node.SizeDelta.Y, "the text should need scrolling");

        // Moves to the bottom first, so that the 1 read after reopening proves a return to the
        // top.
        privacy.ScrollView.verticalNormalizedPosition = 0;
        w.Tap("PrivacyClose");
        Assert.False(w.Shown("PrivacyPanel"));
        w.Tap("PrivacyButton");
        Assert.Equal(1f, privacy.ScrollView.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheTopmostPopupAndTypingStaysOffTheBoardWhileOneIsShown()
    {
        using var w = new SettingsWorld();
        w.Tap("SettingButton");
        w.Tap("RateButton");
        var keyboard = w.Scene.Root.GetComponentInChildren<Letterfall.Play.KeyboardTracer>()!;
        // The keyboard tracer holds both panels in its blocking list, which keeps typed letters
        // off the board while either is shown.
        Assert.Contains(w.Get("SettingPanel"), keyboard.blockedBy);
        Assert.Contains(w.Get("RatingPanel"), keyboard.blockedBy);

        w.Scene.Input.PressKey("Escape");
        w.Host.Advance(0.05f);
        Assert.False(w.Shown("RatingPanel"));
        Assert.True(w.Shown("SettingPanel"));
        // Escape reports the same 6 as the prompt's close button, so both ways out count as
        // closing without stars.
        Assert.Equal("6", w.Reports("word_star_rate").Single().Field("tabId"));

        w.Scene.Input.PressKey("Escape");
        w.Host.Advance(0.5f);
        Assert.False(w.Shown("SettingPanel"));
    }

    [Fact]
    public void HomeLeavesTheLevelForTheHomeScreenWhereThePanelOpensAgainAndReportsWhereFrom()
    {
        using var w = new SettingsWorld();
        w.Tap("SettingButton");
        // The save slot must be missing before the tap, otherwise its presence afterwards would
        // prove nothing.
        var slot = Path.Combine(w.Scene.Files.DataDir, Letterfall.Content.SaveCurrentLevelData.UnlockSaveName);
        Assert.False(File.Exists(slot));
        w.Tap("HomeButton");
        Assert.True(File.Exists(slot), "the level left for the home screen was not saved");
        Assert.True(w.Shown("Login"));
        Assert.False(w.Shown("InGameCanvas"));
        Assert.False(w.Shown("LevelMap"));
        Assert.False(w.Shown("SettingPanel"));

        w.Host.Advance(9f); // a new player's home screen offers its buttons after the loading bar
        w.Tap("HomeSetting");
        Assert.True(w.Shown("SettingPanel"));
        // Oldest first: 3 is the opening from the play screen, 1 the one from the home screen.
        Assert.Equal(["3", "1"], w.Reports("word_setting").Select(r => r.Field("entrance")));
    }
}
