using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// On a win the coin counter counts up from what the player had to what the win paid, once the win panel is in,
/// with a little pop each time the number changes, so the reward is seen arriving. The saved coins are paid at
/// once; only the counter's picture of them lags, and it ends on the saved value well inside the win's seconds.
/// </summary>
public sealed class CoinCountUp : BallMoments
{
    /// <summary>A beat for the win panel to come in before the count starts.</summary>
    public float Delay = 0.5f;

    public float SecondsPerCoin = 0.08f;
    public float MostSeconds = 1.2f;
    public float PopScale = 1.25f;
    public float PopSeconds = 0.15f;

    private Text _counter = null!;
    private int _from;
    private int _to;
    private int _shown;
    private float _age = -1f;
    private float _sincePop = float.MaxValue;

    /// <summary>Whether the counter is still on its way to the saved coins.</summary>
    public bool IsCounting => _age >= 0f;

    /// <summary>How long a count from <paramref name="from"/> to <paramref name="to"/> takes after the delay.</summary>
    public float CountSeconds(int from, int to) => MathF.Min(MostSeconds, SecondsPerCoin * MathF.Max(0f, (float)to - from));

    protected override void Starting() => _counter = GetComponent<Text>()!;

    protected override void OnWon()
    {
        _from = Ball.CoinsBeforeWin;
        _to = SavedValues.Coins();
        if (_to <= _from) return;
        _age = 0f;
        Show(_from);
    }

    protected override void OnUpdate()
    {
        if (_sincePop <= PopSeconds)
        {
            _sincePop += Time.DeltaTime;
            float pop = PopScale - (PopScale - 1f) * Easing.OutCubic(MathUtil.Clamp01(_sincePop / PopSeconds));
            Transform.LocalScale = new Vector3(pop, pop, 1f);
        }
        if (_age < 0f) return;

        _age += Time.DeltaTime;
        float seconds = CountSeconds(_from, _to);
        float t = seconds > 0f ? MathUtil.Clamp01((_age - Delay) / seconds) : 1f;
        if (_age < Delay) t = 0f;
        Show(t >= 1f ? _to : _from + (int)(((long)_to - _from) * Easing.OutCubic(t)));
        if (t >= 1f) _age = -1f;
    }

    private void Show(int coins)
    {
        if (coins != _shown && _age > Delay) _sincePop = 0f;
        _shown = coins;
        _counter.Value = Numerals.Digits(coins);
    }
}
