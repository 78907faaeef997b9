using Ringfall.Engine.Audio;

namespace Ringfall.Game.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised at 44.1 kHz mono. <see cref="Shared"/> builds them once, on first
/// use, and hands out the same clips afterwards; every build gives bit-identical samples.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = 44100;

    private static readonly Lazy<SoundBank> SharedBank = new(Create);
    private readonly Dictionary<string, AudioClip> _byName;

    private SoundBank()
    {
        Click = Make(SoundNames.Click, ClickSound.Render);
        Splash = Make(SoundNames.Splash, SplashSound.Render);
        Pass = Make(SoundNames.Pass, PassSound.Render);
        Smash = Make(SoundNames.Smash, SmashSound.Render);
        Death = Make(SoundNames.Death, DeathSound.Render);
        SimpleWin = Make(SoundNames.SimpleWin, SimpleWinSound.Render);
        GreatWin = Make(SoundNames.GreatWin, GreatWinSound.Render);
        Coin = Make(SoundNames.Coin, CoinSound.Render);
        Buy = Make(SoundNames.Buy, BuySound.Render);
        Error = Make(SoundNames.Error, ErrorSound.Render);
        All = [Click, Splash, Pass, Smash, Death, SimpleWin, GreatWin, Coin, Buy, Error];
        _byName = All.ToDictionary(clip => clip.Name);
    }

    public static SoundBank Shared => SharedBank.Value;

    public AudioClip Click { get; }
    public AudioClip Splash { get; }
    public AudioClip Pass { get; }
    public AudioClip Smash { get; }
    public AudioClip Death { get; }
    public AudioClip SimpleWin { get; }
    public AudioClip GreatWin { get; }
    public AudioClip Coin { get; }
    public AudioClip Buy { get; }
    public AudioClip Error { get; }

    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Builds a fresh, unshared set of clips.</summary>
    public static SoundBank Create() => new();

    /// <exception cref="KeyNotFoundException">No clip has that name (see <see cref="SoundNames"/>).</exception>
    public AudioClip Get(string name) =>
        _byName.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"No sound named \"{name}\"; known: {string.Join(", ", _byName.Keys)}.");

    private static AudioClip Make(string name, Func<int, float[]> render) => new(name, SampleRate, render(SampleRate));
}
