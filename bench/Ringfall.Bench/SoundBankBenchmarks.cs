using BenchmarkDotNet.Attributes;
using Ringfall.Game.Content.Sounds;

namespace Ringfall.Bench;

/// <summary>Building every game sound: paid once at start-up, so it must stay well under a frame budget or two.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    [Benchmark]
    public SoundBank BuildAllClips() => SoundBank.Create();
}
