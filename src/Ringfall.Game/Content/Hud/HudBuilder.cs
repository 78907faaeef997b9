using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Palettes;
using Ringfall.Game.Content.Settings;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.Gameplay;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>
/// The game screen: the top bar (coins, progress between the level badges, health, score and best), the
/// level caption, the start control, pause and its panel, the restart menu with both revive offers, the win
/// panel with fireworks and the score popups, wired to the ball, the tower and the interface object; and the
/// level's colour scheme over the scene's shared materials.
/// </summary>
public static class HudBuilder
{
    /// <summary>Over the game screen, under the overlays of the outside services.</summary>
    public const int VeilSortOrder = 800;

    private static readonly Color VeilColor = new(1f, 0.98f, 0.95f);

    private static void LevelVeil(mc ball)
    {
        var veil = WidgetKit.Canvas("LevelVeil", VeilSortOrder);
        var image = WidgetKit.Backdrop("Veil", veil.Transform, VeilColor);
        image.RaycastTarget = false;
        image.GameObject.AddComponent<LevelFade>().Ball = ball;
    }

    public static UI Build(mc ball, Base tower, GameMaterials materials)
    {
        // No least room for the whole screen: each group (the top, the caption, the panels) keeps the player's scale
        // where the window has room for it and shrinks on its own where it has not.
        var canvas = WidgetKit.Fill("Screen", WidgetKit.Canvas("Canvas", sortOrder: 0).Transform).Transform;

        var holder = new GameObject("UI");
        var ui = holder.AddComponent<UI>();
        ui.ballMC = ball;
        ui.baseGame = tower;
        ui.clickAudio = InterfaceSound.AddTo(holder, SoundBank.Shared.Click);
        holder.AddComponent<ADSController>().ui = ui;
        new GameObject("AnalyticsController").AddComponent<AnalyticsController>();

        ball.uI = ui;
        ball.baseGame = tower;
        // Popups go on a canvas of their own below the main one, so panels cover them.
        ball.canvas = WidgetKit.Canvas("PopupCanvas", sortOrder: -1);
        tower.mc = ball;
        tower.ui = ui;

        // Order is drawing order: the start control lies under every button it must not hide.
        HudStartControl.Build(canvas, ui);
        HudTopBar.Build(canvas, ui, ball);
        ui.PauseMenu = HudPausePanel.Build(canvas, ui);
        ball.restartMenu = HudRestartMenu.Build(canvas, ui, ball);
        var restartEntrance = ball.restartMenu.GetComponent<PanelEntrance>()!;
        ui.LevelText.GameObject.AddComponent<HiddenUnderPanel>().Panel = restartEntrance;
        ball.canvas.AddComponent<ClearedUnderPanel>().Panel = restartEntrance;
        ball.winMenu = HudWinPanel.Build(canvas, ui, materials.Ball);
        ui.SettingsMenu = SettingsPanelBuilder.Build(canvas);
        ui.SettingsMenu.Closed += ui.RefreshSoundButtons;
        ball.plusPrefab = HudPopups.Plus(ball.Transform);
        ball.plusAwesomePrefab = HudPopups.PlusAwesome();
        PaletteSchemeBuilder.Build(materials, ball);
        LevelVeil(ball);
        return ui;
    }
}
