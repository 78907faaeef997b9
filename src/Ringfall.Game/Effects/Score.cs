using Ringfall.Engine;

namespace Ringfall.Game.Effects;

/// <summary>A score placed in the scene for a <see cref="CurrencyUI"/> to show.</summary>
public sealed class Score : Component
{
    public int score;
}
