using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.Gameplay;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>The start control: the whole screen is the button; a pulsing prompt on a dark band says so. The first tap starts play.</summary>
internal static class HudStartControl
{
    public static void Build(Transform canvas, UI ui)
    {
        var control = WidgetKit.Fill(ControlNames.StartControl, canvas);
        var button = control.AddComponent<Button>();
        button.IsDefault = true;
        button.AddListener(ui.Play);
        button.AddListener(() => control.SetActive(false));

        // White type over the pale rings needs a dark ground to read; one band holds the prompt and the hint.
        var band = WidgetKit.Column("PromptBand", control.Transform, Placement.Centred(0.5f, 0.24f, 0f, -40f, 980f, 0f), 10f, padding: 25f);
        WidgetKit.FitInside(band);
        WidgetKit.Plate(band.Transform, WidgetStyle.Dim, 60f);

        // The prompt and its shadow pulse together under one node.
        var pulsing = WidgetKit.Node("Prompt", band.Transform, band.Next(940f, 130f));
        WidgetKit.ShadowedLabel("Label", pulsing.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 940f, 130f), "", WidgetStyle.CaptionSize, bold: true, key: "tap_to_start");
        var pulse = pulsing.AddComponent<ScalerUI>();
        pulse.StartScale = Vector3.One;
        pulse.MaxScale = new Vector3(1.08f);
        pulse.SpeedScale = 0.8f;

        WidgetKit.ShadowedLabel("Hint", band.Transform, band.Next(940f, 70f), "", WidgetStyle.SmallPrintSize + 4f, key: "turn_hint");
    }
}
