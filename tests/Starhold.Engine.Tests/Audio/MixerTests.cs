/*
 * Checks the Mixer by reading the samples it queues on a fake device, or by watching sources move
 * when there is no device. At 1000 Hz a frame is one millisecond, and Update fills the queue to 60
 * frames, so a single Update(0) yields a 60 ms window in which delays, ends and loops can be
 * checked by frame index. The last test runs the mixer as a system of a Runtime instead, to see
 * which clock it follows.
 */
using Starhold.Engine.Audio;
using Starhold.Engine.Hosting;

namespace Starhold.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>A device at 1000 Hz whose queue drains only when the test says so.</summary>
    private sealed class FakeOutput : ISoundOutput
    {
        public readonly List<float> Samples = [];
        public int SampleRate => 1000;
        /// <summary>
        /// The setter lets a test play the device's part, lowering the count as if frames had been
        /// heard.
        /// </summary>
        public int QueuedFrames { get; set; }

        /// <summary>
        /// Samples arrive as left and right pairs, so the number of frames is half the length.
        /// Everything queued is kept, so frame indexes count from the first Update.
        /// </summary>
        public void Queue(ReadOnlySpan<float> interleaved)
        {
            foreach (var s in interleaved) Samples.Add(s);
            QueuedFrames += interleaved.Length / 2;
        }

        public float Left(int frame) => Samples[2 * frame];
    }

    /// <summary>
    /// The clip has one sample per frame, so at the default rate the frame count is also its length
    /// in milliseconds.
    /// </summary>
    private static AudioClip Constant(float value, int frames, int rate = 1000)
    {
        var data = new float[frames];
        Array.Fill(data, value);
        return new AudioClip("constant", data, rate);
    }

    [Fact]
    public void Keeps_the_queue_topped_up_without_running_ahead()
    {
        var output = new FakeOutput();
        var mixer = new Mixer(output);
        mixer.Update(0.016);
        Assert.Equal(60, output.QueuedFrames);
        // The queue is already full, so this call must add nothing: the total stays at 60 frames
        // of two samples.
        mixer.Update(0.016);
        Assert.Equal(120, output.Samples.Count);

        // As if the device had played 16 of the 60 frames; the next Update has to add just those
        // 16.
        output.QueuedFrames = 44;
        mixer.Update(0.016);
        Assert.Equal(60, output.QueuedFrames);
    }

    [Fact]
    public void Volume_is_the_product_of_source_group_and_master_and_the_mix_is_clamped()
    {
        var output = new FakeOutput();
        var mixer = new Mixer(output) { MasterVolume = 0.5f };
        mixer.SetGroupVolume("music", 0.5f);
        // The expected level is 0.8 for the clip times 0.5 each for source, group and master,
        // which is 0.1, equal on both channels.
        mixer.Play(Constant(0.8f, 1000), "music", volume: 0.5f);
        mixer.Update(0);
        Assert.Equal(0.1f, output.Left(0), 4);
        Assert.Equal(output.Samples[0], output.Samples[1]);

        var loud = new FakeOutput();
        var mixer2 = new Mixer(loud);
        // Together the two clips reach 1.8, which has to be limited to 1.
        mixer2.Play(Constant(0.9f, 1000), "a");
        mixer2.Play(Constant(0.9f, 1000), "b");
        mixer2.Update(0);
        Assert.Equal(1f, loud.Left(0));
    }

    [Fact]
    public void A_delayed_source_is_playing_but_silent_until_its_delay_has_been_mixed()
    {
        var output = new FakeOutput();
        var mixer = new Mixer(output);
        // A delay of 0.02 s is 20 frames, so frames 0 to 19 are silent and frame 20 carries the
        // first sample.
        var source = mixer.Play(Constant(1f, 1000), "effects", delay: 0.02);
        Assert.True(source.IsPlaying);
        mixer.Update(0);
        Assert.Equal(0f, output.Left(19));
        Assert.Equal(1f, output.Left(20));
    }

    [Fact]
    public void One_shots_end_and_are_released_while_loops_wrap_around()
    {
        var output = new FakeOutput();
        var mixer = new Mixer(output);
        // Both clips last 30 frames, half of what one Update mixes. At frame 29 they add up to
        // 0.75; at frame 45 only the loop is left, in its second round.
        var shot = mixer.Play(Constant(0.5f, 30), "effects");
        var looped = mixer.Play(Constant(0.25f, 30), "music", loop: true);
        mixer.Update(0);
        Assert.False(shot.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Equal(1, mixer.SourceCount);
        Assert.Equal(0.75f, output.Left(29), 4);
        Assert.Equal(0.25f, output.Left(45), 4);
        Assert.InRange(looped.Time, 0, 0.03);
    }

    [Fact]
    public void Kept_sources_stay_after_stopping_and_can_be_played_again()
    {
        var output = new FakeOutput();
        var mixer = new Mixer(output);
        // A source from CreateSource belongs to the caller and stays counted when its clip ends,
        // unlike one started by Mixer.Play.
        var source = mixer.CreateSource("effects");
        source.Play();
        Assert.False(source.IsPlaying); // no clip yet
        source.Clip = Constant(1f, 10);
        source.Play();
        mixer.Update(0);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, mixer.SourceCount);
        source.Play();
        Assert.True(source.IsPlaying);
        // Release is final: it stops the source, drops it from the count and makes a later Play do
        // nothing.
        mixer.Release(source);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.SourceCount);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Playing time is the delay plus length divided by pitch: one second at pitch 2 is over by 0.6
    /// s, and at pitch 0.5 it lasts until 2 s. At pitch 0 the clip never ends.
    /// </summary>
    [Theory]
    // length s, pitch, delay s, loop, elapsed s, still playing
    [InlineData(1.0, 1.0, 0.0, false, 0.5, true)]
    [InlineData(1.0, 1.0, 0.0, false, 1.1, false)]
    [InlineData(1.0, 2.0, 0.0, false, 0.6, false)]
    [InlineData(1.0, 0.5, 0.0, false, 1.5, true)]
    [InlineData(1.0, 1.0, 0.5, false, 1.2, true)]
    [InlineData(1.0, 1.0, 0.5, false, 1.6, false)]
    [InlineData(0.3, 1.0, 0.0, true, 5.0, true)]
    [InlineData(0.3, 0.0, 0.0, false, 5.0, true)]
    public void Without_a_device_sources_still_move_through_delay_and_clip(double length, float pitch, double delay, bool loop, double elapsed, bool playing)
    {
        var mixer = new Mixer(null);
        Assert.False(mixer.HasOutput);
        var source = mixer.Play(Constant(0.5f, (int)(length * 44100), 44100), "effects", pitch: pitch, loop: loop, delay: delay);
        // The small margin stops rounding in the repeated sum of 0.05 from adding an extra step.
        for (var t = 0.0; t < elapsed - 1e-9; t += 0.05) mixer.Update(0.05);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Clips_at_another_rate_are_resampled_to_the_device()
    {
        var output = new FakeOutput();
        var mixer = new Mixer(output);
        var ramp = new float[100];
        for (var i = 0; i < ramp.Length; i++) ramp[i] = i / 100f;
        // The clip's rate is twice the device's, so output frame 5 reads sample 10 of the ramp,
        // which is 0.10.
        var source = mixer.Play(new AudioClip("ramp", ramp, 2000), "effects");
        mixer.Update(0);
        Assert.Equal(0.10f, output.Left(5), 4);
        Assert.False(source.IsPlaying); // 100 samples at 2000 Hz last 50 ms of the 60 mixed
    }

    [Fact]
    public void A_source_at_pitch_zero_is_silent_and_holds_its_place()
    {
        var output = new FakeOutput();
        var mixer = new Mixer(output);
        var source = mixer.Play(Constant(0.5f, 1000), "effects", pitch: 0f);
        mixer.Update(0);
        Assert.All(output.Samples, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Time);
    }

    [Fact]
    public void As_a_frame_system_it_follows_real_time_even_while_the_game_clock_is_stopped()
    {
        using var host = new HeadlessHost(Path.GetTempPath(), Path.Combine(Path.GetTempPath(), "starhold-mixer-" + Guid.NewGuid().ToString("N")));
        var runtime = new Runtime(host);
        var mixer = new Mixer(host.Sound);
        runtime.AddSystem(mixer);
        // With the game clock stopped, only the host's real time can move the source on.
        runtime.Time.Scale = 0;
        var source = mixer.Play(Constant(0.5f, 44100, 44100), "effects");
        for (var frame = 1; frame <= 30; frame++)
        {
            // Thirty frames of 0.05 s bring real time to 1.5 s, past the end of the one second
            // clip.
            host.RealSeconds = frame * 0.05;
            runtime.Step();
        }
        Assert.False(source.IsPlaying);
        runtime.Quit(TimeSpan.Zero);
    }
}
