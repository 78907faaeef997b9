/*
 * Lays out the opening scene: a backdrop in the first palette's upper sky colour, a title and a
 * tagline. StartUI sits on the canvas object and receives both labels, so the timing is left to
 * it.
 */
using Ringfall.Engine;
using Ringfall.Game.Content.Palettes;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Scenes;

/// <summary>Build position 0: the game's name and its tagline fade in over the first palette's sky, then the menu.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build()
    {
        var canvas = WidgetKit.Canvas("Canvas", sortOrder: 0).Transform;
        var sky = LevelPalettes.All[0];
        WidgetKit.Backdrop("Backdrop", canvas, sky.SkyStartTop);
        var start = canvas.GameObject.AddComponent<StartUI>();
        start.Label1 = WidgetKit.Localized("Title", canvas, Placement.Centred(0.5f, 0.55f, 0f, 0f, 960f, 240f), "start_title", 150f, bold: true);
        // Sharing the title's anchor, the tagline's top edge at -135 clears the title's bottom at
        // -120.
        start.Label2 = WidgetKit.Localized("Tagline", canvas, Placement.Centred(0.5f, 0.55f, 0f, -190f, 900f, 110f), "start_tagline", 56f);
    }
}
