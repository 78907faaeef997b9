using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Settings;

namespace Ringfall.Game.Content.Widgets;

public static partial class WidgetKit
{
    /// <summary>The height of a setting's row, and the size of its text.</summary>
    public const float SettingRowHeight = 110f;
    public const float SettingTextSize = 44f;

    private const float SliderHeadHeight = 56f;
    private const float SliderHeadGap = 12f;
    private const float SliderStepSize = 100f;
    private const float SliderKnobSize = 60f;
    private const float SliderBarHeight = 22f;

    /// <summary>
    /// One page of a panel of several: a column centred on the panel under its title, hidden until shown. The
    /// page's rows go into the returned column.
    /// </summary>
    public static Layout PanelPage(string name, Transform panel, string titleKey)
    {
        var rows = Column(name, panel, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), WidgetStyle.PanelRowGap);
        FitInside(rows);
        Localized("Title", rows.Transform, rows.Next(WidgetStyle.TitleWidth, WidgetStyle.TitleHeight), titleKey, WidgetStyle.CaptionSize, bold: true);
        rows.Space(WidgetStyle.PanelTitleGap - WidgetStyle.PanelRowGap);
        rows.Transform.GameObject.SetActive(false);
        return rows;
    }

    /// <summary>A setting's name at the left of a row and, at the right, a button showing its value that steps to the next.</summary>
    public static SettingChoice ChoiceRow(Layout rows, string name, string labelKey)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var row = Node(name, rows.Transform, rows.Next(WidgetStyle.PanelButtonWidth, SettingRowHeight));
        var t = row.Transform;
        Localized("Label", t, Placement.At(0f, 0.5f, 0f, 0f, WidgetStyle.PanelButtonWidth - 400f, SettingRowHeight), labelKey, SettingTextSize, TextAlign.MiddleLeft);
        var choice = row.AddComponent<SettingChoice>();
        var button = Button(name + "Button", t, Placement.At(1f, 0.5f, 0f, 0f, 380f, SettingRowHeight - 10f), ButtonLook.Secondary, choice.Next);
        choice.ValueText = Label("Value", button.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 340f, SettingRowHeight - 30f), "", SettingTextSize, bold: true);
        return choice;
    }

    /// <summary>
    /// A setting's name and value over a slider: a track to drag along between a − and a + button, which the keys
    /// and the pad reach.
    /// </summary>
    public static SettingSlider SliderRow(Layout rows, string name, string labelKey)
    {
        ArgumentNullException.ThrowIfNull(rows);
        float width = WidgetStyle.PanelButtonWidth;
        // The name and the slider in one row, so a page that flows into columns keeps them together.
        var row = Column(name + "Row", rows.Transform, rows.Next(width, SliderHeadHeight + SliderHeadGap + SliderStepSize), SliderHeadGap);
        var head = Node(name, row.Transform, row.Next(width, SliderHeadHeight)).Transform;
        Localized("Label", head, Placement.At(0f, 0.5f, 0f, 0f, width - 240f, SliderHeadHeight), labelKey, SettingTextSize, TextAlign.MiddleLeft);
        var value = Label("Value", head, Placement.At(1f, 0.5f, 0f, 0f, 220f, SliderHeadHeight), "", SettingTextSize, TextAlign.MiddleRight, bold: true);

        var body = Node(name + "Slider", row.Transform, row.Next(width, SliderStepSize));
        var b = body.Transform;
        var slider = body.AddComponent<SettingSlider>();
        slider.ValueText = value;
        StepButton(name + "Down", b, 0f, "-", slider.StepDown);
        StepButton(name + "Up", b, 1f, "+", slider.StepUp);

        float trackWidth = width - 2f * SliderStepSize - 2f * SliderKnobSize;
        var track = Node(name + "Track", b, Placement.Centred(0.5f, 0.5f, 0f, 0f, trackWidth, SliderStepSize));
        var tt = track.Transform;
        Box("Bar", tt, Placement.Centred(0.5f, 0.5f, 0f, 0f, trackWidth, SliderBarHeight), WidgetStyle.QuietSolid, cornerRadius: SliderBarHeight / 2f).RaycastTarget = false;
        var fill = Box("Fill", tt, Placement.At(0f, 0.5f, 0f, 0f, 0f, SliderBarHeight), WidgetStyle.Primary, cornerRadius: SliderBarHeight / 2f);
        fill.RaycastTarget = false;
        var knob = Box("Knob", tt, Placement.Centred(0f, 0.5f, 0f, 0f, SliderKnobSize, SliderKnobSize), WidgetStyle.Ink, ImageShape.Circle);
        knob.RaycastTarget = false;
        slider.Track = track.GetComponent<RectTransform>()!;
        slider.Fill = fill.RectTransform;
        slider.Knob = knob.RectTransform;
        return slider;
    }

    private static void StepButton(string name, Transform parent, float side, string sign, Action onClick)
    {
        var button = Button(name, parent, Placement.At(side, 0.5f, 0f, 0f, SliderStepSize, SliderStepSize), ButtonLook.QuietSolid, onClick);
        Label("Sign", button.Transform, Placement.Centred(0.5f, 0.5f, 0f, 4f, SliderStepSize, SliderStepSize), sign, 64f, bold: true);
    }
}
