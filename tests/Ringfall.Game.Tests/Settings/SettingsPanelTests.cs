/*
 * Drives the settings panel through a running menu and compares what a change does to the live
 * engine values, to the store and to the widgets on show. OpenPage leads from the main menu to one
 * section, while the pause panel's test takes its own route through a started game. Switches and
 * steps are tapped by name; the slider is pressed, dragged and released at screen positions taken
 * from its track and knob. The last test stores values first and checks that opening the menu
 * applies them.
 */
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Settings;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Settings;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// The saved action fills the store before the menu starts, which is how a test gives a setting
    /// a known starting value.
    /// </summary>
    private static MenuVisit OpenPage(string section, Action? saved = null)
    {
        var visit = MenuVisit.Open(saved);
        visit.Tap("MenuSettingsButton");
        visit.Tap(section);
        // Past the panel's entrance, which eases its size in.
        visit.Session.Frames(20);
        return visit;
    }

    /// <summary>
    /// Asked for at the moment of the press, because the knob's place depends on the slider's
    /// current value.
    /// </summary>
    private static float KnobX(MenuVisit visit, string slider) =>
        visit.Find<SettingSlider>(slider + "Slider").Knob.GetScreenRect().Center.X;

    [Fact]
    public void A_dragged_slider_applies_each_value_at_once_and_stores_only_the_one_let_go_of()
    {
        using var visit = OpenPage("SoundSection");
        var track = visit.Find<RectTransform>("MasterVolumeTrack").GetScreenRect();
        float y = track.Center.Y;

        // The press has to land on the knob itself; after that only the horizontal position
        // matters to the drag.
        visit.Session.Press(KnobX(visit, "MasterVolume"), y);
        visit.Session.DragTo(track.X + track.Width * 0.25f);
        Assert.Equal(0.25f, AudioListener.MasterLevel, 0.02f);
        Assert.Equal(0.25f, AudioListener.OutputVolume, 0.02f);
        // The level has already followed the drag, but no key exists until the release, so passing
        // values are heard and not saved.
        Assert.False(Store.HasKey(PP.MASTER_VOLUME));

        visit.Session.DragTo(track.X + track.Width * 0.6f);
        visit.Session.Release(track.X + track.Width * 0.6f);

        // The drag is aimed at 60, with one percent allowed either way for the position on the
        // track. The live level must then match the stored number exactly, for example 60 and 0.6.
        Assert.InRange(Store.GetInt(PP.MASTER_VOLUME), 59, 61);
        Assert.Equal(Store.GetInt(PP.MASTER_VOLUME) / 100f, AudioListener.MasterLevel);
        Assert.Equal(Store.GetInt(PP.MASTER_VOLUME) + "%", visit.Find<Text>("Value").Value);
    }

    [Fact]
    public void The_step_buttons_move_a_channel_by_five_and_store_it_and_its_sources_play_under_it()
    {
        using var visit = OpenPage("SoundSection", () => Store.SetInt(PP.EFFECTS_VOLUME, 50));

        visit.Tap("EffectsVolumeDown");
        visit.Tap("EffectsVolumeDown");
        visit.Tap("InterfaceVolumeUp");

        // Two steps down from 50 give 40, heard as level 0.4. The interface channel had nothing
        // stored beforehand and stands at 100 after its one step up.
        Assert.Equal((40, 100), (Store.GetInt(PP.EFFECTS_VOLUME), Store.GetInt(PP.INTERFACE_VOLUME)));
        Assert.Equal((0.4f, 1f), (AudioListener.Level(AudioChannel.Effects), AudioListener.Level(AudioChannel.Interface)));
    }

    [Fact]
    public void A_choice_steps_through_its_values_storing_and_applying_each()
    {
        using var visit = OpenPage("DisplaySection");

        visit.Tap("VSyncButton");
        visit.Tap("FrameCapButton");
        visit.Tap("FrameCapButton");

        Assert.Equal((1, 60), (Store.GetInt(PP.VSYNC), Store.GetInt(PP.FRAME_CAP)));
        Assert.Equal((true, 60), (DisplaySettings.VSync, DisplaySettings.FrameCap));
        Assert.Equal("60", visit.Find<Button>("FrameCapButton").GetComponentInChildren<Text>()!.Value);
        // The cap has to reach the frame rate actually used, not only the setting.
        Assert.Equal(60, DisplaySettings.EffectiveFrameRate(Time.TargetFrameRate));

        visit.Tap("FullscreenButton");
        // Fullscreen is checked as a request left waiting to be taken, not as a stored value like
        // the two above.
        Assert.True(DisplaySettings.TakeFullscreenRequest());
    }

    [Fact]
    public void High_contrast_text_makes_the_caption_plates_opaque_and_larger_at_once_and_back_again()
    {
        using var visit = OpenPage("ComfortSection");
        var plates = new List<Ringfall.Game.Effects.ContrastPlate>();
        GameObject.FindAllOfType(plates);
        var plate = plates.First(p => p.GameObject.ActiveInHierarchy);
        var image = plate.GetComponent<Image>()!;
        // Kept as the value to return to. It must be below 1, or turning opaque would show no
        // change.
        float alpha = image.Color.A;
        Assert.True(alpha < 1f);

        visit.Tap("HighContrastTextButton");
        Assert.Equal((1f, Ringfall.Game.Effects.ContrastPlate.HighContrastScale), (image.Color.A, plate.Transform.LocalScale.X));
        Assert.Equal(1, Store.GetInt(PP.HIGH_CONTRAST_TEXT));

        visit.Tap("HighContrastTextButton");
        // Switching on is checked straight after the tap; switching off is given one frame before
        // the plate is compared with its first look.
        visit.Session.Frame();
        Assert.Equal((alpha, 1f), (image.Color.A, plate.Transform.LocalScale.X));
    }

    [Fact]
    public void The_danger_stripes_switch_stripes_every_danger_material_at_once_and_clears_them_again()
    {
        using var visit = OpenPage("ComfortSection");
        var stripes = GameObject.FindFirstOfType<Ringfall.Game.Effects.DangerStripes>()!;
        // The menu tower's own danger arcs wear one of the materials it stripes.
        var shown = GameObject.FindWithTag(Tags.FAIL_ARCH)!.GetComponent<Ringfall.Engine.Rendering.MeshRenderer>()!.Material!;
        Assert.Contains(shown, stripes.Materials);
        // One distinct material for each theme in the catalogue, so no theme is left without
        // stripes.
        Assert.Equal(Ringfall.Game.Content.Shop.ThemeCatalogue.Count, stripes.Materials.Distinct().Count());
        // The alpha of the pattern colour tells the state: 0 means no stripes, and Stripe.A means
        // they are drawn.
        static float Cover(Ringfall.Engine.Rendering.Material m) => m.GetColor(Ringfall.Engine.Rendering.Material.PatternColor).A;
        Assert.All(stripes.Materials, m => Assert.Equal(0f, Cover(m)));

        visit.Tap("DangerStripesButton");
        Assert.All(stripes.Materials, m => Assert.Equal(Ringfall.Game.Effects.DangerStripes.Stripe.A, Cover(m)));
        Assert.Equal(1, Store.GetInt(PP.DANGER_STRIPES));

        visit.Tap("DangerStripesButton");
        visit.Session.Frame();
        Assert.All(stripes.Materials, m => Assert.Equal(0f, Cover(m)));
    }

    [Fact]
    public void The_back_key_leaves_a_page_for_the_list_then_closes_the_panel_without_asking_to_quit()
    {
        using var visit = OpenPage("ComfortSection");
        Assert.Equal(0f, Time.TimeScale);

        visit.PressBack();
        // SoundSection is a button of the list, so finding it active shows that the first press
        // went one level up and did not close the panel.
        Assert.True(visit.Named("SoundSection").ActiveInHierarchy);
        visit.PressBack();

        Assert.Null(GameObject.Find("SettingsMenu"));
        Assert.Null(GameObject.Find("QuitDialog"));
        // Settings stopped time while open; closing them has to bring back the menu's own time
        // scale.
        Assert.Equal(MenuUI.MenuTimeScale, Time.TimeScale);
    }

    [Fact]
    public void From_the_pause_panel_the_sound_switch_changed_in_settings_shows_on_the_pause_panel_and_play_stays_paused()
    {
        using var visit = MenuVisit.Open();
        visit.Tap("PlayButton");
        visit.Session.Frames(3);
        visit.Tap("PauseButton");

        visit.Tap("SettingsButton");
        visit.Tap("SoundSection");
        visit.Tap("SoundButton");
        // The first press returns to the list and the second to the pause panel, which must
        // already show the switch as off.
        visit.PressBack();
        visit.PressBack();

        Assert.Equal((0, 0f), (Store.GetInt(PP.SOUNDS_ON), AudioListener.Volume));
        Assert.True(visit.Named("SoundButtonOff").ActiveInHierarchy);
        Assert.True(visit.Named("PauseMenu").ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Stored_settings_are_in_effect_from_the_first_frame_of_the_next_start()
    {
        using var visit = MenuVisit.Open(() =>
        {
            Store.SetInt(PP.MASTER_VOLUME, 30);
            Store.SetInt(PP.INTERFACE_VOLUME, 70);
            Store.SetInt(PP.FRAME_CAP, 30);
        });

        // Read without running a frame here, so the stored values must have been applied while the
        // menu was opening.
        Assert.Equal((0.3f, 0.7f), (AudioListener.MasterLevel, AudioListener.Level(AudioChannel.Interface)));
        Assert.Equal(30, DisplaySettings.FrameCap);
    }
}
