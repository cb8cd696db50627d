/*
 * These tests check the music playlists, the single music player that outlives screen changes, and
 * the sound buttons and toggles. The playlist tests call ListMusicConfig directly. The others
 * start a game through GameDriver, tap real buttons and move game time on, then read the player's
 * clip or the list of sounds heard. Pausing goes through the static AudioListener.Pause, which the
 * tests share with the game they drive.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class AudioTests
{
    /// <summary>
    /// A clip that cannot be loaded fails the test by its name here, rather than later as a
    /// puzzling null in a comparison.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Load(name) ?? throw new Xunit.Sdk.XunitException($"missing {name}");

    [Fact]
    public void Playlists_repeat_a_track_before_moving_on_and_wrap_around()
    {
        using var game = GameDriver.Start(new());
        AudioClip a = Clip("music/start_1"), b = Clip("music/start_2"), c = Clip("music/light_1");
        var list = new ListMusicConfig { _audioClips = [a, b, c], _countRepeatedBeforeNext = 1 };
        // Each read of Current may itself move the list on. With a repeat count of 1 the four
        // reads give a, b, b, c, and the next step wraps round to a.
        Assert.Equal([a, b, b, c], Enumerable.Range(0, 4).Select(_ => list.Current()));
        Assert.Equal(a, list.Next());

        var eager = new ListMusicConfig { _audioClips = [a, b] };
        // With the repeat count left unset, the very first read already hands out b, so Next wraps
        // back to a.
        Assert.Equal(b, eager.Current());
        Assert.Equal(a, eager.Next());
    }

    [Fact]
    public void Playlist_equality_is_one_directional_and_ignores_order()
    {
        using var game = GameDriver.Start(new());
        AudioClip a = Clip("music/dark_1"), b = Clip("music/dark_2");
        var small = new ListMusicConfig { _audioClips = [b], _countRepeatedBeforeNext = 1 };
        var large = new ListMusicConfig { _audioClips = [a, b], _countRepeatedBeforeNext = 1 };
        // Equality asks whether the left list's clips all occur in the right one: b is in [a, b],
        // but a is not in [b]. Swapping the two sides therefore changes the answer.
        Assert.True(small.Equals(large));
        Assert.False(large.Equals(small));
        // Order and duplicates do not matter, so [b, a, a] matches [a, b]. The repeat count does:
        // 1 against 2 is unequal even with the same clips.
        Assert.True(large.Equals(new ListMusicConfig { _audioClips = [b, a, a], _countRepeatedBeforeNext = 1 }));
        Assert.False(large.Equals(new ListMusicConfig { _audioClips = [a, b], _countRepeatedBeforeNext = 2 }));
        Assert.False(large.Equals(null));
    }

    /// <summary>
    /// Looked up afresh on each read, so a test sees the player's present clip and not one held
    /// from before a scene change.
    /// </summary>
    private static AudioSource Player => SceneManager.Find("DontDestroyOnLoad/AudioController")!.GetComponent<AudioSource>()!;

    [Fact]
    public void Music_runs_on_across_screens_with_the_same_playlist_and_moves_on_when_a_track_ends()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        game.Tap("StartScreen/Canvas/ButtonLightGalaxy");
        game.WaitForScene(SceneNames.StarScene);
        var track = Player.Clip!;
        Assert.StartsWith("music/light_", track.Name);
        game.AdvanceSeconds(2);

        game.Tap("StarScene/Canvas/Scroll/Content/Stars/Star 1");
        game.WaitForScene(SceneNames.PlanetsScene);
        Assert.Same(track, Player.Clip);
        Assert.True(Player.IsPlaying);

        // At least two seconds of the track have already played, so moving on by its full length
        // surely passes its end.
        game.AdvanceSeconds(track.Length);
        Assert.NotSame(track, Player.Clip);
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void The_sound_button_pauses_everything_and_music_counts_as_playing_meanwhile()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var track = Player.Clip!;
        game.Tap("StartScreen/Canvas/ButtonSound");
        Assert.True(AudioListener.Pause);
        // One second more than the whole track would bring the next one if the pause did not hold
        // it. IsPlaying must stay true meanwhile.
        game.AdvanceSeconds(track.Length + 1);
        Assert.Same(track, Player.Clip);
        Assert.True(Player.IsPlaying);

        // Leaving the start screen and coming back shows that the button takes its picture from
        // the lasting pause state, not only from a tap.
        SettingsTests.OpenSettings(game);
        game.Tap("SettingsScene/Canvas/ButtonHome");
        game.WaitForScene(SceneNames.StartScreen);
        game.StepFrames(2);
        Assert.Equal("ui/button_sound_off", game.Find("StartScreen/Canvas/ButtonSound").GetComponent<Image>()!.Sprite?.Name);
        game.Tap("StartScreen/Canvas/ButtonSound");
        game.StepFrames(2);
        Assert.False(AudioListener.Pause);
        Assert.Equal("ui/button_sound_on", game.Find("StartScreen/Canvas/ButtonSound").GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void The_sound_button_takes_its_pictures_own_size_within_its_box()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var canvas = game.Find("StartScreen/Canvas");
        // Smaller than the box while on (72 × 72), wider than the box while off (380 × 110).
        var button = Ui.Button(canvas, "Mute", "level/timebar_star", Ui.Center, System.Numerics.Vector2.Zero, new(96, 96), static () => { });
        button.GameObject.AddComponent<ButtonMuteSound>(m => { m._spriteOn = "level/timebar_star"; m._spriteOff = "ui/button_wide_blue"; });
        // The picture's size counts only once it has loaded, and a further frame lets the button
        // take it over.
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(1);
        Assert.Equal(new(72, 72), button.Transform.SizeDelta);
        game.Tap("StartScreen/Canvas/Mute");
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(1);
        // The wide picture is scaled by 96 / 380 to fit the box's width, which makes its height 96
        // × 110 / 380, about 27.8.
        Assert.Equal(96, button.Transform.SizeDelta.X, 0.01);
        Assert.Equal(96 * 110 / 380f, button.Transform.SizeDelta.Y, 0.01);
        Assert.Equal(new(96, 96), game.Find("StartScreen/Canvas/ButtonSound").Transform.SizeDelta);
        // The tap on Mute left the static pause switched on; it is cleared so that it does not
        // outlast this test.
        AudioListener.Pause = false;
    }

    [Fact]
    public void Buttons_click_and_one_shots_leave_the_music_alone()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var track = Player.Clip;
        game.Tap("StartScreen/Canvas/ButtonSettings");
        Assert.Contains(game.Sounds, s => s.Name == "sounds/click");
        AudioController.PlaySound(GameAudio.Win);
        // The one-shot must not replace the clip in the music player.
        Assert.Same(track, Player.Clip);
    }

    [Fact]
    public void A_click_sound_toggle_is_quiet_while_its_screen_sets_it_up()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var node = new GameObject("Toggle", SceneManager.Find("StartScreen/Canvas"));
        var toggle = node.AddComponent<Toggle>();
        node.AddComponent<PlaySoundOnClickToggle>(p => { p._sound = GameAudio.Click; p._delayBeforeWork = 0.5f; });
        int Clicks() => game.Sounds.Count(s => s.Name == "sounds/click");
        // Counted before the toggle changes, so clicks from earlier in the run do not disturb the
        // sums below.
        int before = Clicks();
        // This change falls within the 0.5 second delay and must stay silent. The 0.6 seconds that
        // follow end the delay and also show that the click is not merely postponed.
        toggle.IsOn = true;
        game.AdvanceSeconds(0.6);
        Assert.Equal(before, Clicks());
        toggle.IsOn = false;
        toggle.IsOn = true;
        // Switching off and switching on each give one click, hence two more.
        Assert.Equal(before + 2, Clicks());
    }
}
