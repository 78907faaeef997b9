using Ringfall.Engine.Audio;
using Ringfall.Engine.Platform;

namespace Ringfall.Game.Foundations;

/// <summary>
/// Every setting of the Settings panel, with the values it may hold and its default, and the one step that puts
/// the stored settings into effect (at start, and after a reset).
/// </summary>
public static class PlayerSettings
{
    public static readonly IntSetting MasterVolume = IntSetting.Range(PP.MASTER_VOLUME, 0, 100, 100);
    public static readonly IntSetting EffectsVolume = IntSetting.Range(PP.EFFECTS_VOLUME, 0, 100, 100);
    public static readonly IntSetting InterfaceVolume = IntSetting.Range(PP.INTERFACE_VOLUME, 0, 100, 100);

    public static readonly IntSetting VSync = IntSetting.Flag(PP.VSYNC, false);
    public static readonly IntSetting FrameCap = IntSetting.OneOf(PP.FRAME_CAP, 0, [.. DisplaySettings.FrameCaps]);
    public static readonly IntSetting AntiAliasing = IntSetting.Flag(PP.ANTI_ALIASING, true);

    /// <summary>Percent of the window's own interface scale: text, buttons and panels larger where the window has room.</summary>
    public static readonly IntSetting InterfaceScale = IntSetting.OneOf(PP.INTERFACE_SCALE, 100, [.. Engine.UI.InterfaceScale.Factors.Select(f => (int)MathF.Round(f * 100f))]);

    /// <summary>Percent of the drag's own turning: 50 (half) to 200 (double).</summary>
    public static readonly IntSetting DragSensitivity = IntSetting.Range(PP.DRAG_SENSITIVITY, 50, 200, 100);

    /// <summary>Percent of the keys' standard turning rates.</summary>
    public static readonly IntSetting KeyTurnSpeed = IntSetting.Range(PP.KEY_TURN_SPEED, 50, 200, 100);

    public static readonly IntSetting ReducedMotion = IntSetting.Flag(PP.REDUCED_MOTION, false);
    public static readonly IntSetting HighContrastText = IntSetting.Flag(PP.HIGH_CONTRAST_TEXT, false);

    /// <summary>The colour-blind aid: stripes on the danger arcs, so they differ from safe ones in more than colour.</summary>
    public static readonly IntSetting DangerStripes = IntSetting.Flag(PP.DANGER_STRIPES, false);

    /// <summary>Puts the sound levels, display choices and key bindings into effect, as stored.</summary>
    public static void Apply()
    {
        SavedBindings.Apply();
        ApplyVolume(AudioChannel.Effects, EffectsVolume.Read());
        ApplyVolume(AudioChannel.Interface, InterfaceVolume.Read());
        AudioListener.MasterLevel = MasterVolume.Read() / 100f;
        DisplaySettings.VSync = VSync.IsOn;
        DisplaySettings.FrameCap = FrameCap.Read();
        ApplyInterfaceScale(InterfaceScale.Read());
    }

    /// <summary>Puts an interface scale in percent into effect: every canvas lays out at it from the next frame.</summary>
    public static void ApplyInterfaceScale(int percent) => Engine.UI.InterfaceScale.Factor = percent / 100f;

    /// <summary>A channel's level from its percentage, for a slider to apply while it is dragged.</summary>
    public static void ApplyVolume(AudioChannel channel, int percent) => AudioListener.SetLevel(channel, percent / 100f);
}
