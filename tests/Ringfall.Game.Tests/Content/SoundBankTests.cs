/*
 * Tests the game's synthesised sound clips by measuring their samples instead of comparing them
 * with recordings. General tests run over the clips by name and check length, loudness, clean
 * edges and repeatable building. The others take one clip each and use the `SignalAnalysis`
 * helpers to find the strongest pitch, or the power at chosen frequencies, in time windows placed
 * where a note or effect should sound. Window times are in seconds from the start of the clip, so
 * a change to a clip's timing or pitch means changing its windows and ranges too.
 */
using Ringfall.Engine.Audio;
using Ringfall.Game.Content.Sounds;
using static Ringfall.Game.Tests.Content.SignalAnalysis;

namespace Ringfall.Game.Tests.Content;

public class SoundBankTests
{
    private const int Rate = SoundBank.SampleRate;
    /// <summary>
    /// Decibels to linear amplitude: 10^(-3/20) is about 0.708, where full scale is 1.
    /// </summary>
    private static readonly float MinusThreeDecibels = MathF.Pow(10f, -3f / 20f);

    /// <summary>
    /// Clip name, then the shortest and longest accepted length in seconds.
    /// </summary>
    public static TheoryData<string, double, double> ClipLengths() => new()
    {
        { SoundNames.Click, 0.005, 0.04 },
        { SoundNames.Splash, 0.1, 0.5 },
        { SoundNames.Pass, 0.2, 0.8 },
        { SoundNames.Smash, 0.2, 0.8 },
        { SoundNames.Death, 0.5, 1.5 },
        { SoundNames.SimpleWin, 0.5, 1.5 },
        { SoundNames.GreatWin, 0.8, 2.5 },
        { SoundNames.Coin, 0.2, 0.8 },
        { SoundNames.Buy, 0.3, 1.2 },
        { SoundNames.Error, 0.25, 0.8 },
    };

    public static TheoryData<string> ClipNames() => new(SoundNames.All);

    private static AudioClip Clip(string name) => SoundBank.Shared.Get(name);

    [Theory]
    [MemberData(nameof(ClipLengths))]
    public void ClipIsShortSoftAndClean(string name, double minSeconds, double maxSeconds)
    {
        var clip = Clip(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // `IsNormal` rejects NaN, infinities and subnormal values, but also zero, so zero is
        // allowed separately.
        Assert.All(samples, s => Assert.True(s == 0f || float.IsNormal(s), $"{name}: bad sample {s}"));
        var peak = samples.Max(MathF.Abs);
        Assert.True(peak < MinusThreeDecibels, $"{name}: peak {peak} is above -3 dBFS");
        Assert.True(peak > 0.2f, $"{name}: peak {peak}, barely audible");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void ClipFadesInAndOutWithoutAClick(string name)
    {
        var samples = Clip(name).Samples;

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        var peak = samples.Max(MathF.Abs);
        // Limits are relative to the clip's own peak: at a peak of 0.5 the first 5 samples must
        // stay below 0.025 and the last 20 below 0.01.
        Assert.True(samples.Take(5).Max(MathF.Abs) < 0.05f * peak, $"{name} starts abruptly");
        Assert.True(samples.TakeLast(20).Max(MathF.Abs) < 0.02f * peak, $"{name} stops abruptly");
    }

    [Fact]
    public void EveryBuildGivesTheSameSamples()
    {
        // Two separate builds are needed; `Shared` would only be compared with itself.
        var first = SoundBank.Create();
        var second = SoundBank.Create();

        Assert.Equal(SoundNames.All.Length, first.All.Count);
        for (var i = 0; i < first.All.Count; i++)
            Assert.Equal(first.All[i].Samples, second.All[i].Samples);
    }

    [Fact]
    public void SharedBankIsBuiltOnceAndFindsClipsByName()
    {
        Assert.Same(SoundBank.Shared, SoundBank.Shared);
        Assert.Same(SoundBank.Shared.Coin, SoundBank.Shared.Get(SoundNames.Coin));
        var error = Assert.Throws<KeyNotFoundException>(() => SoundBank.Shared.Get("explosion"));
        Assert.Contains("explosion", error.Message);
    }

    [Fact]
    public void ClickIsABandOfMidHighNoise()
    {
        var s = Clip(SoundNames.Click).Samples;
        var seconds = s.Length / (double)Rate;
        var centre = PowerAt(s, Rate, 3200, 0, seconds);

        // Both comparisons use the same window, so the clip's length and level cancel out; a
        // factor of 10 in power is 10 dB.
        Assert.True(centre > 10 * PowerAt(s, Rate, 200, 0, seconds), "too much low end");
        Assert.True(centre > 10 * PowerAt(s, Rate, 16000, 0, seconds), "too much hiss");
    }

    [Fact]
    public void SplashIsALowThumpFallingInPitch()
    {
        var s = Clip(SoundNames.Splash).Samples;
        // The two accepted ranges meet at 100 Hz, so passing both means the pitch fell. A silent
        // window would report the lower search bound, 30, and fail either range.
        var start = DominantFrequency(s, Rate, 0.0, 0.03, 30, 400);
        var later = DominantFrequency(s, Rate, 0.06, 0.14, 30, 400);

        Assert.InRange(start, 100, 250);
        Assert.InRange(later, 40, 100);
    }

    [Fact]
    public void PassChimesTwoRisingTones()
    {
        var s = Clip(SoundNames.Pass).Samples;

        // The windows are placed one on each note, and the ranges are narrow enough to tell these
        // notes from their neighbours in the scale.
        Assert.InRange(DominantFrequency(s, Rate, 0.0, 0.07, 800, 2200), 1030, 1065);   // C6
        Assert.InRange(DominantFrequency(s, Rate, 0.1, 0.25, 800, 2200), 1545, 1590);   // G6
    }

    [Fact]
    public void SmashDarkensAsItsFilterCloses()
    {
        var s = Clip(SoundNames.Smash).Samples;
        // Treble against the lower mids in each window, so the fading level does not count.
        double Brightness(double from, double to) =>
            BandPower(s, Rate, 3500, 4500, from, to) / BandPower(s, Rate, 250, 350, from, to);

        var early = Brightness(0.0, 0.05);
        var late = Brightness(0.25, 0.35);
        Assert.True(early > 0.3, $"early brightness {early}: not a bright burst");
        // The ratio of treble to lower mids must drop by more than a hundredfold: from 0.5 early
        // on, it would have to end below 0.005.
        Assert.True(early > 100 * late, $"brightness {early} then {late}: the low-pass does not close");
    }

    [Fact]
    public void DeathBuzzDescends()
    {
        var s = Clip(SoundNames.Death).Samples;

        // Five windows of 0.1 s, starting 0.15 s apart. The end ranges fix the overall fall, and
        // the loop below checks that each window is lower than the one before.
        var heard = new[] { 0.05, 0.2, 0.35, 0.5, 0.65 }
            .Select(t => DominantFrequency(s, Rate, t, t + 0.1, 50, 300))
            .ToArray();

        Assert.InRange(heard[0], 170, 240);
        Assert.InRange(heard[^1], 65, 110);
        for (var i = 1; i < heard.Length; i++)
            Assert.True(heard[i] < heard[i - 1], $"pitch rises between windows: {string.Join(", ", heard)}");
    }

    [Fact]
    public void SimpleWinPlaysThreeRisingNotes()
    {
        var s = Clip(SoundNames.SimpleWin).Samples;
        double[] expected = [523.25, 659.26, 783.99]; // C5 E5 G5

        for (var i = 0; i < expected.Length; i++)
        {
            // Notes start 0.13 s apart, and the window keeps 0.01 s clear of both neighbours: the
            // second note is heard from 0.14 to 0.25 s.
            var onset = i * 0.13;
            var heard = DominantFrequency(s, Rate, onset + 0.01, onset + 0.12, 400, 1000);
            // Two percent around E5 is about 646 to 672 Hz, far from the notes on either side.
            Assert.InRange(heard, expected[i] * 0.98, expected[i] * 1.02);
        }
    }

    [Fact]
    public void GreatWinArpeggiatesFiveNotesUnderAShimmer()
    {
        var s = Clip(SoundNames.GreatWin).Samples;
        double[] expected = [523.25, 659.26, 783.99, 1046.5, 1318.51]; // C5 E5 G5 C6 E6

        for (var i = 0; i < expected.Length; i++)
        {
            // Closer spacing than in the simple win, so the windows are shorter: the fifth note
            // starts at 0.36 s and is measured from 0.37 to 0.445 s.
            var onset = i * 0.09;
            var heard = DominantFrequency(s, Rate, onset + 0.01, onset + 0.085, 400, 1400);
            Assert.InRange(heard, expected[i] * 0.98, expected[i] * 1.02);
        }
        // The shimmer (E7 and above) swells in after the arpeggio.
        var shimmerEarly = PowerAt(s, Rate, 2637, 0.0, 0.2);
        // `PowerAt` does not divide by window length, so both windows last 0.2 s to keep the two
        // powers comparable.
        var shimmerLate = PowerAt(s, Rate, 2637, 0.8, 1.0);
        Assert.True(shimmerLate > 10 * shimmerEarly, $"shimmer {shimmerEarly} then {shimmerLate}");
    }

    [Fact]
    public void CoinRingsTwoHighBellNotes()
    {
        var s = Clip(SoundNames.Coin).Samples;

        // The first window ends before the second begins, so each pitch is measured on its own
        // part of the clip.
        Assert.InRange(DominantFrequency(s, Rate, 0.0, 0.08, 900, 2000), 970, 1005);   // B5
        Assert.InRange(DominantFrequency(s, Rate, 0.1, 0.25, 900, 2000), 1295, 1340);  // E6
    }

    [Fact]
    public void BuyRattlesThenRingsABell()
    {
        var s = Clip(SoundNames.Buy).Samples;

        // A steady tone crosses zero twice per cycle, so 4000 crossings a second matches a tone of
        // 2000 Hz; in this 0.04 s window that is more than 160 sign changes.
        Assert.True(ZeroCrossingRate(s, Rate, 0.0, 0.04) > 4000, "no bright rattle at the start");
        Assert.InRange(DominantFrequency(s, Rate, 0.1, 0.4, 900, 2500), 1295, 1340);   // E6 leads the chord
    }

    [Fact]
    public void ErrorIsTwoLowSteadyNotesGoingDown()
    {
        var s = Clip(SoundNames.Error).Samples;
        // The first note is measured in two adjoining windows, so that a slide within it would
        // show up as a difference between them.
        var firstEarly = DominantFrequency(s, Rate, 0.01, 0.07, 100, 300);
        var firstLate = DominantFrequency(s, Rate, 0.07, 0.14, 100, 300);
        var second = DominantFrequency(s, Rate, 0.21, 0.38, 100, 300);

        Assert.InRange(firstEarly, 190, 202);   // G3
        Assert.InRange(firstLate, firstEarly * 0.98, firstEarly * 1.02);  // flat: no glide
        // This range lies wholly below the first note's, which proves the step down without
        // comparing the two values.
        Assert.InRange(second, 160, 170);       // E3
    }
}
