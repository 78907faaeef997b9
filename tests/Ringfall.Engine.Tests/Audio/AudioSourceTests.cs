/*
 * Checks AudioSource, AudioMixer and AudioListener together against a recording output. Each test
 * starts a world through Start, plays sources, and usually drains the world's mixer into a
 * RecordingAudioOutput, whose text calls show what a device would be told and in what order.
 * Playing only queues commands, so the output sees nothing until Drain runs. The listener's
 * settings are static, so the constructor and Dispose both put them back to 1.
 */
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Tests.Core;

namespace Ringfall.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    // Half a second of silence at 1 kHz.
    private static readonly AudioClip Pass = new("pass", 1000, new float[500]);

    /// <summary>
    /// Resets the listener before the test as well as after it, so levels left by other code cannot
    /// change the expected volumes. The world field is already set when this body runs.
    /// </summary>
    public AudioSourceTests() => Dispose();

    public void Dispose()
    {
        AudioListener.Volume = 1f;
        AudioListener.MasterLevel = 1f;
        AudioListener.SetLevel(AudioChannel.Effects, 1f);
        AudioListener.SetLevel(AudioChannel.Interface, 1f);
    }

    /// <summary>
    /// Starts an empty scene and adds one source with the half-second clip. The rest stays at its
    /// defaults, which the expected calls rely on: volume 1, pitch 1, no loop, effects channel.
    /// </summary>
    private static (World World, AudioSource Source) Start()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var source = new GameObject("passAudio").AddComponent<AudioSource>();
        source.Clip = Pass;
        return (world, source);
    }

    [Fact]
    public void Play_reaches_the_device_when_the_host_drains_the_mixer()
    {
        var (world, source) = Start();
        var output = new RecordingAudioOutput();
        source.Volume = 0.8f;
        source.Pitch = 1.9f;

        source.Play();
        AudioMixer.For(world).Drain(output);
        AudioMixer.For(world).Drain(output);

        Assert.Equal(new[] { "master 1", "start 1 pass v0.8 p1.9" }, output.Calls);
    }

    /// <summary>
    /// The clip lasts 500 / 1000 = 0.5 s, or 30 frames of 1/60 s. Pitch 2 makes that 15 and pitch
    /// 0.5 makes it 60; each row looks one frame to either side, so rounding in the summed time
    /// cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, 31)]
    [InlineData(2f, 14, 16)]
    [InlineData(0.5f, 59, 61)]
    public void A_play_lasts_the_clip_length_over_the_pitch_in_real_time(float pitch, int framesStillPlaying, int framesDone)
    {
        var (world, source) = Start();
        source.Pitch = pitch;
        // Game time stands still, so the play can end only if it is timed by real time.
        world.Time.TimeScale = 0f;

        source.Play();
        world.Frames(framesStillPlaying, 1f / 60f);
        Assert.True(source.IsPlaying);
        world.Frames(framesDone - framesStillPlaying, 1f / 60f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_cuts_the_previous_voice_and_stop_or_deactivation_silences_it()
    {
        var (world, source) = Start();
        var output = new RecordingAudioOutput();

        source.Play();
        source.Play();
        source.Loop = true;
        source.Play();
        world.Frames(600);
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        // Nothing was drained before this, so the queue itself must keep each stop ahead of the
        // start that replaces it.
        AudioMixer.For(world).Drain(output);

        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "master 1", "start 1 pass v1 p1", "stop 1", "start 2 pass v1 p1", "stop 2", "start 3 pass v1 p1 loop", "stop 3" }, output.Calls);
    }

    [Fact]
    public void The_master_volume_is_clamped_and_sent_when_it_changes()
    {
        var (world, _) = Start();
        var output = new RecordingAudioOutput();
        var mixer = AudioMixer.For(world);

        mixer.Drain(output);
        AudioListener.Volume = 0f;
        mixer.Drain(output);
        mixer.Drain(output);
        // 3 is clamped to 1, which differs from the 0 sent last and so goes out. The repeated
        // drain above had no change to send.
        AudioListener.Volume = 3f;
        mixer.Drain(output);

        Assert.Equal(new[] { "master 1", "master 0", "master 1" }, output.Calls);
    }

    [Fact]
    public void The_master_level_sits_under_the_switch_and_each_channel_scales_its_own_sources()
    {
        var (world, effect) = Start();
        var click = new GameObject("clickAudio").AddComponent<AudioSource>();
        click.Clip = Pass;
        click.Channel = AudioChannel.Interface;
        var output = new RecordingAudioOutput();
        var mixer = AudioMixer.For(world);

        AudioListener.MasterLevel = 0.5f;
        AudioListener.SetLevel(AudioChannel.Effects, 0.25f);
        AudioListener.SetLevel(AudioChannel.Interface, 0.75f);
        effect.Volume = 0.8f;
        effect.Play();
        click.Play();
        mixer.Drain(output);
        // Muted, the levels stay as set and come back when the switch does.
        AudioListener.Volume = 0f;
        mixer.Drain(output);
        AudioListener.Volume = 1f;
        mixer.Drain(output);

        // The effect starts at 0.8 x 0.25 = 0.2 and the click at 1 x 0.75. The master is sent
        // apart from them, as switch times level: 1 x 0.5, 0 x 0.5, 1 x 0.5.
        Assert.Equal(new[] { "master 0.5", "start 1 pass v0.2 p1", "start 2 pass v0.75 p1", "master 0", "master 0.5" }, output.Calls);
    }

    [Fact]
    public void Without_a_clip_or_while_inactive_play_logs_and_stays_silent()
    {
        using var log = CapturedLogSink.Attach();
        var (world, source) = Start();
        source.Clip = null;
        source.Play();
        source.Clip = Pass;
        source.GameObject.SetActive(false);
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.For(world).PendingCount);
        Assert.Equal(new[]
        {
            "AudioSource on 'passAudio' has no clip to play.",
            "AudioSource on 'passAudio' cannot play while inactive.",
        }, log.TextsAt(LogLevel.Warning));
    }

    [Fact]
    public void With_no_host_draining_the_queue_stays_bounded()
    {
        var (world, source) = Start();
        for (int i = 0; i < 1000; i++) source.Play();

        var output = new RecordingAudioOutput();
        AudioMixer.For(world).Drain(output);

        // Unbounded, 1000 plays would queue 1000 starts and 999 stops. The newest MaxPending
        // commands survive, and the extra call is the master volume.
        Assert.Equal(AudioMixer.MaxPending + 1, output.Calls.Count);
        Assert.Equal("stop 999", output.Calls[^2]);
        Assert.Equal("start 1000 pass v1 p1", output.Calls[^1]);
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_the_game_goes_on()
    {
        using var log = CapturedLogSink.Attach();
        var (world, source) = Start();
        var output = new RecordingAudioOutput { Fail = true };
        var mixer = AudioMixer.For(world);

        source.Play();
        mixer.Drain(output);
        source.Play();
        mixer.Drain(output);

        Assert.Equal(0, mixer.PendingCount);
        // The source counts as playing even though the device refused the sound.
        Assert.True(source.IsPlaying);
        Assert.Single(log.TextsAt(LogLevel.Error), t => t.StartsWith("Audio output failed, sounds are dropped: device gone", StringComparison.Ordinal));
    }
}
