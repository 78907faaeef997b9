/*
 * Builds the settings panel: a list of section buttons and, beside it under the same root, one
 * page for each section. Build makes the root and the panel component first, because the pages'
 * buttons and callbacks need the panel. Each page is then built and passed to Section, which
 * registers it and adds the button that shows it. The sound, display and comfort pages are put
 * together here from small row helpers, while the others come from their own builders. Pages
 * connect settings to rows through delegates, which run later when the rows read, write or format
 * a value.
 */
using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.Settings;

namespace Ringfall.Game.Content.Settings;

/// <summary>
/// The Settings panel, the same from the main menu and from the pause panel: a list of sections (sound, display,
/// controls, comfort, data, about, privacy), each opening its page, and Back.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Color Scrim = new(0.07f, 0.08f, 0.15f, 0.96f);

    public static SettingsPanel Build(Transform canvas)
    {
        var (root, sections) = WidgetKit.ColumnPanel("SettingsMenu", canvas, "settings", Scrim);
        var panel = root.AddComponent<SettingsPanel>();
        // Must be set before the sections are built: the privacy page may copy panel.clickAudio
        // into its own component while it is being built, and would otherwise copy an unset value.
        panel.clickAudio = InterfaceSound.AddTo(root, SoundBank.Shared.Click);
        panel.Sections = sections.Transform.GameObject;
        var t = root.Transform;

        // The page argument is evaluated before Section runs, so a page exists before its button
        // does. The calls' order is the order of both the buttons and panel.Pages.
        Section(panel, sections, "SoundSection", "settings_sound", IconKind.SpeakerOn, SoundPage(t, panel)).IsDefault = true;
        Section(panel, sections, "DisplaySection", "settings_display", null, DisplayPage(t, panel));
        Section(panel, sections, "ControlsSection", "settings_controls", null, ControlsPageBuilder.Build(t, panel));
        Section(panel, sections, "ComfortSection", "settings_comfort", null, ComfortPage(t, panel));
        Section(panel, sections, "DataSection", "settings_data", null, DataPageBuilder.Build(t, panel));
        Section(panel, sections, "AboutSection", "settings_about", null, ReadingPageBuilder.About(t, panel));
        Section(panel, sections, "PrivacySection", "settings_privacy", IconKind.Lock, ReadingPageBuilder.Privacy(t, panel));
        WidgetKit.Button("BackButton", sections.Transform, sections.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, panel.Back, "back", IconKind.Back);
        Flow(sections);
        return panel;
    }

    private static Engine.UI.Button Section(SettingsPanel panel, Layout sections, string name, string key, IconKind? icon, GameObject page)
    {
        // The button's callback captures this same page object, so opening a section does not
        // depend on its index in the list.
        panel.Pages.Add(page);
        return WidgetKit.Button(name, sections.Transform, sections.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, () => panel.ShowPage(page), key, icon);
    }

    private static GameObject SoundPage(Transform root, SettingsPanel panel)
    {
        var rows = WidgetKit.PanelPage("SoundPage", root, "settings_sound");
        var sample = InterfaceSound.AddTo(rows.Transform.GameObject, SoundBank.Shared.Click);
        // The effects slider gets its own source with the Pass clip, so its sample is a game
        // sound. The master and interface sliders share the click.
        var effect = rows.Transform.GameObject.AddComponent<AudioSource>();
        effect.Clip = SoundBank.Shared.Pass;

        // Sliders work in whole percent while the master level is a fraction, so 80 becomes 0.8.
        // The other two volumes pass the percent on unchanged.
        Volume(rows, "MasterVolume", "master_volume", PlayerSettings.MasterVolume, v => AudioListener.MasterLevel = v / 100f, sample);
        Volume(rows, "EffectsVolume", "effects_volume", PlayerSettings.EffectsVolume, v => PlayerSettings.ApplyVolume(AudioChannel.Effects, v), effect);
        Volume(rows, "InterfaceVolume", "interface_volume", PlayerSettings.InterfaceVolume, v => PlayerSettings.ApplyVolume(AudioChannel.Interface, v), sample);

        var mute = WidgetKit.ChoiceRow(rows, "Sound", "settings_sound");
        // Here 1 means sound on, despite the variable's name. The row goes through SoundSwitch
        // instead of binding an IntSetting, so it shows the switch's present state each time it
        // reads.
        mute.Read = () => SoundSwitch.IsOn ? 1 : 0;
        mute.Write = v => SoundSwitch.Apply(v == 1);
        mute.Format = OnOff;
        Back(rows, panel);
        Flow(rows);
        return rows.Transform.GameObject;
    }

    private static void Volume(Layout rows, string name, string key, IntSetting setting, Action<int> apply, AudioSource sample)
    {
        var slider = WidgetKit.SliderRow(rows, name, key);
        slider.Setting = setting;
        slider.Apply = apply;
        slider.Sample = sample;
        slider.Format = Percent;
    }

    private static GameObject DisplayPage(Transform root, SettingsPanel panel)
    {
        var rows = WidgetKit.PanelPage("DisplayPage", root, "settings_display");
        var fullscreen = WidgetKit.ChoiceRow(rows, "Fullscreen", "fullscreen");
        fullscreen.Read = () => DisplaySettings.IsFullscreen ? 1 : 0;
        // The chosen value is ignored because the request is a toggle. Each call asks for the
        // opposite of the present mode, so writing the same value twice does not have the effect
        // of writing it once.
        fullscreen.Write = _ => DisplaySettings.RequestFullscreenToggle();
        fullscreen.Format = OnOff;
        Choice(rows, "VSync", "vsync", PlayerSettings.VSync, v => DisplaySettings.VSync = v == 1, OnOff);
        // A cap of 0 means no limit and shows as words; other values show as digits.
        Choice(rows, "FrameCap", "frame_cap", PlayerSettings.FrameCap, v => DisplaySettings.FrameCap = v,
            v => v == 0 ? Localization.Get("frame_cap_none") : Numerals.Digits(v));
        Choice(rows, "InterfaceScale", "interface_scale", PlayerSettings.InterfaceScale, PlayerSettings.ApplyInterfaceScale, Percent);
        // No apply action is passed, as the change takes effect at the next start, which the note
        // below tells the player.
        Choice(rows, "AntiAliasing", "anti_aliasing", PlayerSettings.AntiAliasing, null, OnOff);
        var note = WidgetKit.Localized("AntiAliasingNote", rows.Transform, rows.Next(WidgetStyle.PanelButtonWidth, 50f), "applies_next_start", WidgetStyle.SmallPrintSize,
            Engine.UI.TextAlign.MiddleLeft);
        note.Color = WidgetStyle.Ink.WithAlpha(0.7f);
        Back(rows, panel);
        // Ties the note to the anti-aliasing row before it, so that a two-column layout does not
        // part them.
        Flow(rows).KeptWithPrevious.Add(note.GameObject);
        return rows.Transform.GameObject;
    }

    private static GameObject ComfortPage(Transform root, SettingsPanel panel)
    {
        var rows = WidgetKit.PanelPage("ComfortPage", root, "settings_comfort");
        Choice(rows, "ReducedMotion", "reduced_motion", PlayerSettings.ReducedMotion, null, OnOff);
        Choice(rows, "DangerStripes", "danger_stripes", PlayerSettings.DangerStripes, null, OnOff);
        Choice(rows, "HighContrastText", "high_contrast_text", PlayerSettings.HighContrastText, null, OnOff);
        Back(rows, panel);
        Flow(rows);
        return rows.Transform.GameObject;
    }

    /// <summary>Lets a page's rows between its title and its last <paramref name="footCount"/> rows flow into two columns in a wide window.</summary>
    internal static PageFlow Flow(Layout rows, int footCount = 1)
    {
        // Called once a page's rows are in place. The foot is counted from the end, so the default
        // of 1 covers a lone Back button; a page with more closing rows must pass their number.
        var flow = rows.Transform.GameObject.AddComponent<PageFlow>();
        flow.FootCount = footCount;
        return flow;
    }

    private static void Choice(Layout rows, string name, string key, IntSetting setting, Action<int>? apply, Func<int, string> format)
    {
        var choice = WidgetKit.ChoiceRow(rows, name, key);
        // A null apply leaves the row with just its setting, for options that need no immediate
        // call from here.
        choice.Bind(setting, apply);
        choice.Format = format;
    }

    private static void Back(Layout rows, SettingsPanel panel)
    {
        // Call this after the page's other rows, since Flow takes the last row as the foot.
        rows.Space(WidgetStyle.PanelTitleGap);
        WidgetKit.Button("BackButton", rows.Transform, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, panel.Back, "back", IconKind.Back)
            .IsDefault = true;
    }

    /// <summary>
    /// Any value but 0 reads as on.
    /// </summary>
    private static string OnOff(int value) => Localization.Get(value != 0 ? "setting_on" : "setting_off");

    /// <summary>
    /// The number is shown unscaled, so 80 gives "80%".
    /// </summary>
    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";
}
