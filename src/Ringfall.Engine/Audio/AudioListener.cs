namespace Ringfall.Engine.Audio;

/// <summary>The master volume every sound plays under.</summary>
public static class AudioListener
{
    private static float s_volume = 1f;

    /// <summary>0 (silent) to 1; values outside are clamped.</summary>
    public static float Volume
    {
        get => s_volume;
        set => s_volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
