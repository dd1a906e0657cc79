/*
 * Checks how AudioManager shares its channels and spare sources between sounds, and how volume,
 * looping, pitch and delay reach a source. Each test calls Setup for a fresh host with two short
 * sounds, requests playback, then steps the game until the clip has loaded and the source shows
 * the result. Channels, spares and cached clips are static members of AudioManager, so each test
 * plays on a channel of its own, and spares are counted relative to an earlier reading or to the
 * limit.
 */
using Starhold.Engine.Storage;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

public sealed class AudioTests
{
    /// <summary>
    /// Both volumes are set to 0.5 here, music with true and effects with false, so the volumes
    /// expected below are products of 0.5. The caller must dispose the returned game.
    /// </summary>
    private static (GameHost Game, AudioManager Audio) Setup()
    {
        var game = new GameHost();
        game.Write("Music/hum.snd", "effect\nlayer\n  pitch 220\n  length 3\n");
        game.Write("Music/tick.snd", "effect\nlayer\n  pitch 880\n  length 3\n");
        var audio = AudioManager.GetInstance();
        audio.SetVolume(0.5f, true);
        audio.SetVolume(0.5f, false);
        return (game, audio);
    }

    private static Engine.Audio.SoundSource Channel(AudioChannel c) => AudioManager.myAS[(int)c]!;

    [Fact]
    public void Two_requests_before_the_clip_loads_both_play_and_one_clip_is_cached()
    {
        var (game, audio) = Setup();
        using var _ = game;
        // Dropping the cached clip forces a real load, so both requests are made while it is still
        // missing. The first then takes the channel and the second a new spare.
        AudioManager.AllAudioSources.Remove("hum");
        var spares = AudioManager.TmpAudios.Count;
        audio.PlaySoundEffect("hum", AudioChannel.eHitEffect);
        audio.PlaySoundEffect("hum", AudioChannel.eHitEffect);
        game.StepUntil(() => Channel(AudioChannel.eHitEffect).IsPlaying);
        Assert.Equal(spares + 1, AudioManager.TmpAudios.Count);
        Assert.True(AudioManager.TmpAudios[^1].IsPlaying);
        Assert.True(AudioManager.AllAudioSources.ContainsKey("hum"));
    }

    [Fact]
    public void A_busy_channel_takes_a_spare_unless_single_restarts_it()
    {
        var (game, audio) = Setup();
        using var _ = game;
        audio.PlaySoundEffect("hum", AudioChannel.eEnemyEffect);
        game.StepUntil(() => Channel(AudioChannel.eEnemyEffect).IsPlaying);
        var spares = AudioManager.TmpAudios.Count;
        // With single set, the busy channel itself switches to the new clip and the spare count
        // stays put.
        audio.PlaySoundEffect("tick", AudioChannel.eEnemyEffect, 1, single: true);
        game.StepUntil(() => Channel(AudioChannel.eEnemyEffect).Clip?.Name.Contains("tick", StringComparison.Ordinal) == true);
        Assert.Equal(spares, AudioManager.TmpAudios.Count);
        audio.PlaySoundEffect("hum", AudioChannel.eEnemyEffect, 1, single: false);
        // The pool grows by one unless it is already above LimitCount, when a spare is reused and
        // the count does not move; the second condition covers that case.
        game.StepUntil(() => AudioManager.TmpAudios.Count == spares + 1 || AudioManager.TmpAudios.Count > audio.LimitCount);
        Assert.Contains("tick", Channel(AudioChannel.eEnemyEffect).Clip!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void With_every_spare_playing_the_first_one_is_cut_off()
    {
        var (game, audio) = Setup();
        using var _ = game;
        // Both clips are loaded beforehand because the loop below never steps the game: a request
        // still waiting for its clip would add no spare and the loop would not end.
        audio.LoadMusic("hum", _ => { });
        audio.LoadMusic("tick", _ => { });
        game.StepUntil(() => AudioManager.AllAudioSources.ContainsKey("hum") && AudioManager.AllAudioSources.ContainsKey("tick"));
        // This first sound occupies the channel, so the following ones go to spares. The loop
        // stops at the first count above LimitCount, which gives 29 for a limit of 28.
        audio.PlaySoundEffect("hum", AudioChannel.eBattleEffect);
        while (AudioManager.TmpAudios.Count <= audio.LimitCount) audio.PlaySoundEffect("hum", AudioChannel.eBattleEffect);
        Assert.Equal(29, AudioManager.TmpAudios.Count);
        Assert.All(AudioManager.TmpAudios, s => Assert.True(s.IsPlaying));
        audio.PlaySoundEffect("tick", AudioChannel.eBattleEffect);
        Assert.Equal(29, AudioManager.TmpAudios.Count);
        // With no spare free, the sound at index 0 is replaced and the pool stays at 29.
        Assert.Contains("tick", AudioManager.TmpAudios[0].Clip!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void Volumes_are_kept_and_music_plays_at_the_music_volume()
    {
        var (game, audio) = Setup();
        using var _ = game;
        audio.SetVolume(0.65f, true);
        Assert.Equal(0.65f, Preferences.Current.GetFloat(AudioManager.MusicVolumeKey));
        Assert.Equal(0.65f, Channel(AudioChannel.eBackGroundMusic).Volume);
        audio.PlayMainMusic("hum", 1);
        game.StepUntil(() => Channel(AudioChannel.eBackGroundMusic).IsPlaying);
        Assert.Equal(0.65f, Channel(AudioChannel.eBackGroundMusic).Volume, 4);
        Assert.True(Channel(AudioChannel.eBackGroundMusic).Loop);

        // A volume of zero silences the music but does not stop it: the new clip still starts.
        audio.SetVolume(0, true);
        audio.PlayMainMusic("tick", 1, false);
        game.StepUntil(() => Channel(AudioChannel.eBackGroundMusic).Clip!.Name.Contains("tick", StringComparison.Ordinal));
        Assert.True(Channel(AudioChannel.eBackGroundMusic).IsPlaying);
        Assert.Equal(0, Channel(AudioChannel.eBackGroundMusic).Volume);
    }

    [Fact]
    public void An_effect_ignores_loop_pitch_and_delay_but_a_one_shot_takes_them()
    {
        var (game, audio) = Setup();
        using var _ = game;
        audio.PlaySoundEffect("hum", AudioChannel.eRivalEffect, 1, true, loop: true, pitch: 2, delay: 1);
        game.StepUntil(() => Channel(AudioChannel.eRivalEffect).IsPlaying);
        var s = Channel(AudioChannel.eRivalEffect);
        Assert.False(s.Loop);
        Assert.Equal(1f, s.Pitch);
        // The effect's own volume 1 times the effect volume 0.5.
        Assert.Equal(0.5f, s.Volume, 4);

        audio.PlayOneShot(AudioChannel.eRivalEffect, "tick", 0.5f, true, loop: true, pitch: 2, delay: 1);
        game.StepUntil(() => s.Clip!.Name.Contains("tick", StringComparison.Ordinal));
        Assert.True(s.Loop);
        Assert.Equal(2f, s.Pitch);
        // Some of the one-second delay may have run off during the steps, so only a lower bound is
        // checked. The volume below is 0.5 × 0.5 = 0.25.
        Assert.True(s.PendingDelay > 0.9);
        Assert.Equal(0.25f, s.Volume, 4);
    }

    [Fact]
    public void A_clip_that_does_not_load_plays_nothing_and_is_tried_again()
    {
        var (game, audio) = Setup();
        using var _ = game;
        audio.PlaySoundEffect("absent", AudioChannel.eUserInterface, 1, true);
        game.StepUntil(() => game.Errors.Exists(m => m.Contains("absent", StringComparison.Ordinal)));
        // One more step gives a wrongly started sound the chance to show. The failed name must
        // stay out of the cache, or the second request could not find the file written below.
        game.Step();
        Assert.False(Channel(AudioChannel.eUserInterface).IsPlaying);
        Assert.False(AudioManager.AllAudioSources.ContainsKey("absent"));
        game.Write("Music/absent.snd", "effect\nlayer\n  pitch 300\n  length 3\n");
        audio.PlaySoundEffect("absent", AudioChannel.eUserInterface, 1, true);
        game.StepUntil(() => Channel(AudioChannel.eUserInterface).IsPlaying);
    }
}
