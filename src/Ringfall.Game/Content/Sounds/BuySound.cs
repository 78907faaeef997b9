/*
 * Mixes a filtered noise burst and a three-note bell chord into one buffer, then hands it to
 * SoundParts.Finish for edge fades and peak level.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Game.Content.Sounds;

/// <summary>Purchase: a cash-register "ka-ching", a short metallic rattle and then a ringing bell chord.</summary>
internal static class BuySound
{
    public static float[] Render(int sampleRate)
    {
        var samples = new float[SampleCount.For(0.85f, sampleRate)];

        var rattle = SoundParts.Noise(0.045f, sampleRate, seed: 0xCA54);
        var body = Biquad.BandPass(3500f, 0.8f, sampleRate);
        body.Process(rattle);
        new ExponentialEnvelope(0.0005f, 0.01f).Apply(rattle, sampleRate);
        Mixer.Add(samples, rattle, gain: 1.2f);

        // The chord enters at 0.05 s, just after the 0.045 s rattle ends. The gains only balance
        // the layers, since Finish normalises the peak.
        foreach (var (note, gain) in new[] { (88, 1f), (95, 0.7f), (100, 0.35f) }) // E6 B6 E7
            SoundParts.AddStruckNote(samples, 0.05f, MusicalPitch.FromMidi(note), sampleRate, SoundParts.Bell, gain, decayScale: 1.6f);
        return SoundParts.Finish(samples, sampleRate, peakDecibels: -4.5f, fadeInSeconds: 0.0005f, fadeOutSeconds: 0.08f);
    }
}
