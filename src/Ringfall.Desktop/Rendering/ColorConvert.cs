/*
 * Converts engine colours with float channels to raylib's byte channels, optionally fading alpha.
 */
using EngineColor = Ringfall.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Ringfall.Desktop.Rendering;

internal static class ColorConvert
{
    public static RaylibColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RaylibColor ToRaylib(EngineColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Clamping first keeps the cast in byte range: 1.2 gives 255, 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
