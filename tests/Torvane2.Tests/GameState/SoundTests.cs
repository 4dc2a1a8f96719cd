/*
 * Checks sound effects and menu music through the engine's audio counters and the music source's
 * state, so no audio is listened to. Each test boots its own game, so play counts start fresh and
 * need no reset. Effects are counted right after the call, while fades need game time, which the
 * tests advance by stepping frames.
 */
using Torvane2.Game.GameState;

namespace Torvane2.Tests.GameState;

public class SoundTests
{
    private static int TotalPlays(TestGame game) => game.Engine.Audio.PlayCounts.Sum();

    [Theory]
    [InlineData(Sound.Kick, SoundClip.Kick)]
    [InlineData(Sound.KickOff, SoundClip.KickOffWhistle)]
    [InlineData(3, 3)]
    [InlineData(Sound.RuckDrive, SoundClip.RuckDrive)]
    [InlineData(Sound.Champions, SoundClip.ChampionsFanfare)]
    [InlineData(Sound.ButtonClick, SoundClip.ButtonClick)]
    [InlineData(Sound.Award, SoundClip.AwardChime)]
    public void Each_sound_plays_its_clip(int sound, int clip)
    {
        var game = TestGame.Direct(scene: Torvane2.Game.Scenes.GameScenes.Pitch);
        game.State.PlaySound(sound);
        Assert.Equal(1, game.Engine.Audio.PlayCount(clip));
        // The total catches a second clip played alongside the expected one, which the count of a
        // single clip would miss.
        Assert.Equal(1, TotalPlays(game));
    }

    [Fact]
    public void A_tackle_plays_one_of_the_five_impacts()
    {
        var game = TestGame.Direct(scene: Torvane2.Game.Scenes.GameScenes.Pitch);
        // An even choice among five clips gives about 100 plays each in 500 calls. The band of 60
        // to 140 leaves over four standard deviations (about 9) either way, and the run's seed is
        // fixed at 1.
        for (int i = 0; i < 500; i++) game.State.PlaySound(Sound.Tackle);
        for (int clip = SoundClip.FirstTackle; clip <= SoundClip.LastTackle; clip++) Assert.InRange(game.Engine.Audio.PlayCount(clip), 60, 140);
        Assert.Equal(500, TotalPlays(game));
    }

    [Theory]
    [InlineData(13)]
    [InlineData(20)]
    [InlineData(63)]
    [InlineData(-1)]
    public void A_sound_past_the_bank_plays_nothing(int sound)
    {
        var game = TestGame.Direct(scene: Torvane2.Game.Scenes.GameScenes.Pitch);
        game.State.PlaySound(sound);
        Assert.Equal(0, TotalPlays(game));
    }

    [Fact]
    public void With_sound_off_nothing_plays_not_even_the_click()
    {
        // A stored 1 means sound off here, while a store without the key starts with sound on.
        var game = TestGame.Direct(TestGame.Saved(("isSoundOn", 1)));
        var ts = game.State;
        foreach (int sound in new[] { Sound.Kick, Sound.KickOff, Sound.RuckDrive, Sound.Tackle, Sound.Champions, Sound.ButtonClick, Sound.Award })
            ts.PlaySound(sound);
        ts.PlayMenuMusic(0);
        ts.PlayCrowd();
        Assert.Equal(0, TotalPlays(game));
    }

    [Fact]
    public void Menu_music_fades_in_on_its_track_and_fades_out_to_silence()
    {
        var game = TestGame.Direct(scene: Torvane2.Game.Scenes.GameScenes.Pitch);
        var ts = game.State;
        ts.PlayMenuMusic(2);
        var music = ts.musicSource!;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal(SoundClip.FirstMenuMusic + 2, music.Clip);
        game.Seconds(1);
        Assert.InRange(music.Volume, 0.4f, 0.6f);
        // The two waits make 60 + 63 = 123 frames, three more than a two-second fade needs, so the
        // volume must be exactly 1.
        game.Seconds(1.05);
        Assert.Equal(1f, music.Volume);

        ts.FadeOutMenuMusic(2);
        game.Seconds(2.05);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Menu_music_faded_out_in_no_time_stops_at_once()
    {
        var game = TestGame.Direct(scene: Torvane2.Game.Scenes.GameScenes.Pitch);
        var ts = game.State;
        ts.PlayMenuMusic(1);
        var music = ts.musicSource!;
        // Half a second lets the fade-in begin, so the stop comes while it is still running.
        game.Seconds(0.5);
        // No frame is stepped after this call, so the stop and the zero volume must happen within
        // it.
        ts.FadeOutMenuMusic(0);
        Assert.False(music.IsPlaying);
        Assert.Equal(0f, music.Volume);
    }
}
