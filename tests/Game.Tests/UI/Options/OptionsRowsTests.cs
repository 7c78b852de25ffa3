/*
 * Covers the options' sliders and switches from three sides: what the audio plays, what
 * AudioOptions holds and what the store keeps. Volume is a percentage from 0 to 100 set by the
 * slider, while the sound mode mutes on top of it without changing it. The tests reach the view
 * through the menu's options button. Those about stored values build their GameHost on a given
 * MemoryKeyValueStore, with a second host on the same store standing for a restart.
 */
using ArrowAscent.Game.Tests.Fixtures;

namespace ArrowAscent.Game.Tests.UI.Options;

/// <summary>The options' volume sliders with the sound modes, the switches, and what the store keeps of them.</summary>
public sealed class OptionsRowsTests
{
    private static Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    private static OptionsView Open(GameHost game)
    {
        game.Host.Click(ButtonNamed("OptionsButton"));
        var view = ServiceOverlay.Instance!.options!;
        Assert.True(view.isOpen);
        return view;
    }

    /// <summary>
    /// The music level is the slider's share unless the last mode mutes it: 50 gives 0 under
    /// FX_ONLY and 0.5 again once ALL follows. Effects stay audible under FX_ONLY. A slider at 0 is
    /// silent even under ALL, as the last row shows for the effects.
    /// </summary>
    [Theory]
    [InlineData(0, 100, new[] { eSoundMode.ALL }, 0f, true)]
    [InlineData(50, 100, new[] { eSoundMode.ALL }, 0.5f, true)]
    [InlineData(50, 100, new[] { eSoundMode.FX_ONLY }, 0f, true)]
    [InlineData(50, 100, new[] { eSoundMode.FX_ONLY, eSoundMode.ALL }, 0.5f, true)]
    [InlineData(100, 0, new[] { eSoundMode.NO_SOUND }, 0f, false)]
    [InlineData(100, 0, new[] { eSoundMode.NO_SOUND, eSoundMode.ALL }, 1f, false)]
    public void The_sliders_and_the_sound_modes_each_keep_their_meaning(int music, int effects, eSoundMode[] modes, float heardMusic, bool effectsHeard)
    {
        var game = new GameHost(art: true);
        var view = Open(game);
        view.musicSlider!.Set(music);
        view.effectsSlider!.Set(effects);
        var ui = game.Game.uiController!;
        // Applied in order after the sliders, so the last mode decides what is heard.
        foreach (var mode in modes)
        {
            ui.SetSound(mode);
        }
        var audio = game.Host.Audio;
        audio.PlayMusic("music_menu");
        Assert.Equal(heardMusic, audio.MusicLevel, 3);
        // A mode that mutes the music leaves its slider where it was.
        Assert.Equal(music, AudioOptions.musicPercent);
        // Drops what was played so far, such as the sounds of opening the options, so that just
        // the next sound is counted.
        audio.Clear();
        audio.Play("button", 0.8f);
        game.Host.Step();
        Assert.Equal(effectsHeard, audio.PlayCount("button") == 1);
    }

    [Fact]
    public void Volumes_switches_and_steps_survive_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameHost(art: true, store: store);
        var view = Open(game);
        // Off the steps on purpose: one step down from 55 lands on 50, not on 45.
        view.musicSlider!.Set(55);
        game.Host.Click(ButtonNamed("MusicVolumeDown"));
        game.Host.Click(ButtonNamed("EffectsVolumeDown"));
        game.Host.Click(ButtonNamed("EffectsVolumeDown"));
        game.Host.Click(ButtonNamed("ColourBlindButton"));
        game.Host.Click(ButtonNamed("FullScreenButton"));
        Assert.True(Screen.fullScreen);
        Assert.Equal("On", view.colourBlindText!.text);
        Assert.Equal(0.5f, game.Host.Audio.MusicVolume, 3);
        Assert.Equal(80, AudioOptions.effectsPercent);
        game.Host.Audio.Play("button", 1f);
        game.Host.Step();
        // The sound's own volume times the slider's: 1 * 0.8.
        Assert.Equal(0.8f, game.Host.Audio.LastPlayed!.Value.Volume, 3);

        var again = new GameHost(art: true, store: store);
        Assert.Equal(50, AudioOptions.musicPercent);
        Assert.Equal(80, AudioOptions.effectsPercent);
        Assert.True(ArrowPalette.colourBlind);
        var view2 = Open(again);
        // The slider in the new view starts from the stored percentage, in its number and in its
        // text.
        Assert.Equal(50, view2.musicSlider!.percent);
        Assert.Equal("50 %", view2.musicSlider.valueText!.text);
    }

    /// <summary>
    /// No number, a number above 100, one below 0, and an empty entry.
    /// </summary>
    [Theory]
    [InlineData("loud")]
    [InlineData("150")]
    [InlineData("-3")]
    [InlineData("")]
    public void A_damaged_volume_is_back_to_full_with_one_message(string damaged)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(AudioOptions.MUSIC_KEY, damaged);
        store.SetString(AudioOptions.EFFECTS_KEY, damaged);
        var game = new GameHost(art: true, store: store);
        Assert.Equal(100, AudioOptions.musicPercent);
        Assert.Equal(100, AudioOptions.effectsPercent);
        // Both volumes are damaged, yet the player gets a single message for the two.
        Assert.Single(game.Host.Services.Notices.Posted, Localization.Localize("options_damaged_message"));
        // The full volume replaces the damaged entry in the store.
        Assert.Equal("100", store.GetString(AudioOptions.MUSIC_KEY));
    }
}
