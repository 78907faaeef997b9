using Ringfall.Desktop.Audio;
using Ringfall.Engine.Audio;

namespace Ringfall.Desktop.Tests.Audio;

public class RaylibAudioOutputTests
{
    private static AudioClip Tone(string name, float seconds) =>
        new(name, 22050, Enumerable.Range(0, (int)(22050 * seconds)).Select(i => 0.2f * MathF.Sin(i * 0.05f)).ToArray());

    [SoundServerFact]
    public void OverlappingPlaysOfOneClipSoundTogetherAndEndOnTheirOwn()
    {
        using var output = Assert.IsType<RaylibAudioOutput>(RaylibAudioOutput.Open());
        var clip = Tone("chime", 0.3f);

        output.Start(1, clip, 1f, 1f, loop: false);
        output.Start(2, clip, 0.5f, 1.5f, loop: false);
        output.Update();
        Assert.Equal(2, output.VoiceCount);

        output.Stop(1);
        Assert.Equal(1, output.VoiceCount);

        // A sound server may buffer a second or two ahead, so give the end of the clip time to arrive.
        var deadline = DateTime.UtcNow.AddSeconds(8);
        while (output.VoiceCount > 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
            output.Update();
        }

        Assert.Equal(0, output.VoiceCount);
    }

    [SoundServerFact]
    public void ALoopKeepsSoundingAndTooManyCopiesCutTheOldestWithoutLosingTheNew()
    {
        using var output = Assert.IsType<RaylibAudioOutput>(RaylibAudioOutput.Open());
        // Long enough for the short clip to reach its end through the server's buffering, more than once.
        output.Start(1, Tone("hum", 0.05f), 1f, 1f, loop: true);
        for (var i = 0; i < 60; i++)
        {
            Thread.Sleep(50);
            output.Update();
        }

        Assert.Equal(1, output.VoiceCount);

        var click = Tone("click", 1f);
        for (var id = 10; id < 10 + RaylibAudioOutput.MaxOverlapPerClip + 2; id++) output.Start(id, click, 1f, 1f, loop: false);
        output.Update();
        // The cut copies are forgotten, so stopping one of them cannot silence a newer play.
        Assert.Equal(1 + RaylibAudioOutput.MaxOverlapPerClip, output.VoiceCount);
        output.Stop(10);
        Assert.Equal(1 + RaylibAudioOutput.MaxOverlapPerClip, output.VoiceCount);
    }
}
