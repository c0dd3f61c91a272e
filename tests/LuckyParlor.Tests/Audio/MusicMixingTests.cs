/*
 * Follows the music from the game's state to the mixer, reading the mixer's wanted track, level
 * and hold instead of sound. Some tests call the audio system's update directly; the others
 * install the music director, spawn a screen and step the host, so that frames carry the choice
 * through. The settings test goes from button presses to the stored percentage and on to the
 * level, and the ad test moves an interstitial through its states. A step comes between a change
 * in the game and the look at the mixer.
 */
using LuckyParlor.Art;
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Audio;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.Advertising;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Audio;

/// <summary>What the music does in the game: the theme of each screen, ducks, the volume, the mute, the pause, ads and the background.</summary>
public class MusicMixingTests : GameTest
{
    // The lobby opens the wheel on its first start unless told it was shown.
    public MusicMixingTests() => GsData.IsShowBonusGameUI = false;

    /// <summary>
    /// Its level is the target that samples glide towards as they are read, so a test can compare
    /// it without reading audio.
    /// </summary>
    private MusicMixer Music => Engine.Audio.Music;

    /// <summary>
    /// Plays through a source in the world, as the game's own effects do, on a new object per call
    /// so that two clips do not share a source.
    /// </summary>
    private void Play(AudioClip clip)
    {
        var o = World.Spawn(new SceneObject("speaker"));
        o.AddComponent(new SoundSource()).Play(clip);
    }

    /// <summary>
    /// One cause per row: the test turns it into the pause flag, the mute flag or an argument of
    /// the update, so causes are not combined.
    /// </summary>
    public enum Quiet
    {
        None,
        TablePause,
        Mute,
        Ad,
        Background,
        NoMusic,
    }

    [Theory]
    [InlineData(Quiet.None, 0.7f, 0.7f, false)]
    [InlineData(Quiet.None, 0.0f, 0.0f, false)]
    [InlineData(Quiet.TablePause, 0.7f, 0f, true)] // a table's sound button pauses all audio
    [InlineData(Quiet.Mute, 0.7f, 0f, true)]
    [InlineData(Quiet.Ad, 0.7f, 0f, false)] // the ad's own sound (or silence) takes the music's place
    [InlineData(Quiet.Background, 0.7f, 0.7f, true)] // minimised: the music stands still
    public void The_music_level_follows_the_volume_and_goes_quiet_for_pause_mute_ads_and_the_background(Quiet quiet, float volume, float level, bool held)
    {
        var audio = Engine.Audio;
        audio.MusicVolume = volume;
        audio.Paused = quiet == Quiet.TablePause;
        audio.Muted = quiet == Quiet.Mute;
        audio.UpdateMusic(MusicSounds.Lobby, silenced: quiet == Quiet.Ad, background: quiet == Quiet.Background);
        Assert.Equal(level, Music.Level, 3);
        // Silence and hold are separate: an ad or a zero volume gives level 0 while the track runs
        // on, whereas the background keeps level 0.7 but stops it. Pause and mute do both.
        Assert.Equal(held, Music.Held);
        // The wanted track survives every kind of quiet, so the same music is there when the quiet
        // ends.
        Assert.Same(MusicSounds.Lobby, Music.Wanted);
    }

    [Fact]
    public void A_run_without_music_wants_no_track_and_a_silent_device_makes_none()
    {
        // An audio system of its own, so that switching music off leaves the engine's as it was
        // for the second half.
        var audio = new AudioSystem(new NullAudioDevice()) { MusicEnabled = false };
        audio.UpdateMusic(MusicSounds.Lobby, false, false);
        Assert.Null(audio.Music.Wanted);

        MusicDirector.Install(World);
        Spawn(Cs_Loading.LobbyPath);
        Host.Step(3);
        Assert.Same(MusicSounds.Lobby, Music.Wanted);
        // Wanting a track does not render it: after three frames its samples are still null.
        Assert.Null(MusicSounds.Lobby.Pcm);
    }

    [Fact]
    public void Wins_duck_the_music_while_they_sound_and_other_effects_do_not()
    {
        MusicDirector.Install(World);
        Spawn(Cs_Loading.LobbyPath);
        // At full volume the level reads 1 when nothing ducks it and exactly the duck level when
        // something does.
        Engine.Audio.MusicVolume = 1f;
        Host.Step();
        Assert.Equal(1f, Music.Level);

        Play(FishPrawnCrabSounds.Button);
        Host.Step();
        Assert.Equal(1f, Music.Level);

        Play(Star97Sounds.Jackpot);
        Host.Step();
        Assert.Equal(AudioSystem.DuckLevel, Music.Level);
        // Stops just short of the clip's end; the 0.2 seconds after it pass the end, so the duck
        // must last as long as the clip and no longer.
        Host.RunFor(Star97Sounds.Jackpot.Length - 0.1);
        Assert.Equal(AudioSystem.DuckLevel, Music.Level);
        Host.RunFor(0.2);
        Assert.Equal(1f, Music.Level);
    }

    [Theory]
    [InlineData(Cs_Loading.LobbyPath, "music-lobby")]
    [InlineData(FishPrawnCrabTemplate.PathEn, "music-dice")]
    [InlineData(Play_RedBlack.TemplatePath, "music-cards")]
    [InlineData(Cs_PlayS97.Path, "music-slot")]
    public void Each_screen_has_its_theme(string path, string theme)
    {
        MusicDirector.Install(World);
        Spawn(path);
        Host.Step(2);
        // With no track wanted the name is null, which fails as a mismatch instead of throwing.
        Assert.Equal(theme, Music.Wanted?.Name);
    }

    [Fact]
    public void The_wheel_above_the_lobby_plays_its_own_theme_and_the_lobby_s_comes_back_after_it()
    {
        MusicDirector.Install(World);
        Spawn(Cs_Loading.LobbyPath);
        // The lobby stays alive underneath, so both screens are present and the wheel's theme has
        // to win.
        var wheel = Spawn(Cs_Lobby.WheelPath);
        Host.Step(2);
        Assert.Same(MusicSounds.Wheel, Music.Wanted);
        Engine.Destroy(wheel);
        Host.Step(2);
        Assert.Same(MusicSounds.Lobby, Music.Wanted);
    }

    [Fact]
    public void Minimising_the_window_holds_the_music_and_restoring_lets_it_go_on()
    {
        MusicDirector.Install(World);
        Spawn(Cs_Loading.LobbyPath);
        Host.Step();
        // False stands for the window going to the background, true for its return.
        World.NotifyAppState(false);
        Host.Step(2);
        Assert.True(Music.Held);
        World.NotifyAppState(true);
        Host.Step(2);
        Assert.False(Music.Held);
    }
}

/// <summary>The settings screen's music row, and the mute over it.</summary>
public class MusicVolumeSettingTests : GameTest
{
    [Fact]
    public void Music_volume_is_a_slider_saved_with_the_settings_and_mute_all_silences_the_music()
    {
        GsData.IsShowBonusGameUI = false;
        PlayerCentre.Install();
        MusicDirector.Install(World);
        Spawn(Cs_Loading.LobbyPath);
        Host.Step();
        Host.Press("BTN_Settings");
        Host.Step();
        Assert.Equal(LuckyParlor.Text.Texts.SettingsMusic.Zh, Host.TextOf("Name" + Cs_Settings.Music));
        Assert.Equal("70%", Host.TextOf("Value" + Cs_Settings.Music));

        // Suffix 2 lands on 30, not 20; the minus button then takes ten off.
        Host.Press("Seg" + Cs_Settings.Music + "_2");
        Assert.Equal(30, Host.Settings.MusicVolume);
        // The stored percentage becomes a fraction as soon as the button is pressed, while the
        // mixer's level is read only after a step.
        Assert.Equal(0.3f, Engine.Audio.MusicVolume);
        Host.Press("BTN_Minus" + Cs_Settings.Music);
        Assert.Equal(20, Host.Settings.MusicVolume);
        Assert.Equal("20%", Host.TextOf("Value" + Cs_Settings.Music));
        Host.Step();
        Assert.Equal(0.2f, Engine.Audio.Music.Level, 3);

        Host.Press("BTN_Value" + Cs_Settings.Mute);
        Host.Step();
        Assert.Equal(0f, Engine.Audio.Music.Level);
        // Mute acts on the level alone and leaves the stored volume, so unmuting has 20 to return
        // to.
        Assert.Equal(20, Host.Settings.MusicVolume);

        // The volume and the other rows keep their places: a new start reads the music volume back.
        Host.Press("BTN_Value" + Cs_Settings.Mute);
        Host.Settings.MusicVolume = 90;
        // Writing the setting directly bypasses the buttons; applying the settings is what carries
        // 90 over to the audio as 0.9.
        PlayerCentre.ApplySettings();
        Assert.Equal(0.9f, Engine.Audio.MusicVolume);
    }
}

/// <summary>A full-screen ad silences the music; a banner does not.</summary>
public class MusicUnderAdsTests : AdTest
{
    [Fact]
    public void An_interstitial_silences_the_music_until_it_closes()
    {
        StartAds();
        MusicDirector.Install(World);
        Spawn(Cs_Loading.LobbyPath);
        Engine.Audio.MusicVolume = 0.5f;
        // An ad that is ready but not shown must leave the level alone, so the test waits for that
        // state before it asks for the show.
        Until(() => AdmobInfo.IsAdInterstitial == "Yes");
        Frames();
        Assert.Equal(0.5f, Engine.Audio.Music.Level);

        AdmobInfo.IsAdInterstitial = "Show";
        Frames(3);
        Assert.Equal(0f, Engine.Audio.Music.Level);
        // Level 0 without a hold: the track keeps moving silently under the ad.
        Assert.False(Engine.Audio.Music.Held);

        Seconds(3.5);
        CloseAd();
        Frames(3);
        Assert.Equal(0.5f, Engine.Audio.Music.Level);
    }
}
