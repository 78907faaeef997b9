namespace Ringfall.Engine;

/// <summary>A world's clock at one moment: ticks run and the scaled and unscaled seconds of play behind them.</summary>
public readonly record struct ClockReading(long Ticks, double ScaledSeconds, double RealSeconds);
