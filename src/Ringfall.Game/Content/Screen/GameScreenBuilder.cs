/*
 * Builds the in-game canvas and connects it to the ball, the tower and a new UI component. Build
 * first links those three to each other, then calls one helper per part of the screen. The helpers
 * store the widgets that change during play in fields of their owner: progress, level numbers and
 * score on the ball, counters and win rewards on the UI. The pause, restart and win panels are
 * created hidden and handed over as whole objects. The score popups are templates, not children of
 * this canvas.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content.Screen;

/// <summary>
/// The game screen: counters, progress bar with the finish marker, score, the start control, pause, the
/// restart menu and the win panel, and the two score popup templates; wired to the ball and the interface.
/// </summary>
public static class GameScreenBuilder
{
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// Besides returning the UI, this overwrites the interface fields of both arguments, so the
    /// ball and tower must exist first. Calling it again for the same pair would point them at a
    /// second canvas and leave the first in the scene.
    /// </summary>
    public static UI Build(mc ball, Base tower)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        var canvas = root.Transform;

        // The UI component and its click source sit on an object of their own, outside the canvas,
        // so hiding a panel does not switch them off.
        var ui = new GameObject("UI").AddComponent<UI>();
        ui.ballMC = ball;
        ui.baseGame = tower;
        ui.clickAudio = Click(ui.GameObject);
        ball.uI = ui;
        ball.baseGame = tower;
        ball.canvas = root;
        tower.mc = ball;
        tower.ui = ui;

        // The order of these calls is the stacking order, since later siblings lie on top. The
        // start control comes first, or its full-screen button would cover the pause button; the
        // full-screen panels come last, so they cover the counters and the score.
        StartControl(canvas, ui);
        Counters(canvas, ui);
        Progress(canvas, ball);
        Score(canvas, ball);
        PauseButton(canvas, ui);
        ui.PauseMenu = PauseMenu(canvas, ui);
        ball.restartMenu = RestartMenu(canvas, ball);
        ball.winMenu = WinMenu(canvas, ui);
        ball.plusPrefab = PopupBuilder.Plus();
        ball.plusAwesomePrefab = PopupBuilder.PlusAwesome();
        return ui;
    }

    private static AudioSource Click(GameObject owner)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = SoundBank.Shared.Click;
        return source;
    }

    // Covers the screen behind every other control; the first tap starts play and hides it.
    private static void StartControl(Transform canvas, UI ui)
    {
        var control = UiFactory.Stretch(ControlNames.StartControl, canvas);
        var button = control.AddComponent<Button>();
        button.AddListener(ui.Play);
        // Hides the whole control, so the prompt and hint go with it and the full-screen button
        // stops taking presses meant for the game.
        button.AddListener(() => control.SetActive(false));
        var prompt = UiFactory.Node("Prompt", control.Transform, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(900f, 120f));
        UiFactory.Localized(prompt, "tap_to_start", 80f, Color.White, bold: true);
        var hint = UiFactory.Node("Hint", control.Transform, new Vector2(0.5f, 0.22f), new Vector2(0f, -110f), new Vector2(900f, 70f));
        UiFactory.Localized(hint, "drag_to_turn", 40f, Color.White);
    }

    private static void Counters(Transform canvas, UI ui)
    {
        var coins = UiFactory.Node("CoinsCount", canvas, UiFactory.TopLeft, new Vector2(190f, -70f), new Vector2(300f, 80f));
        ui.CoinsCount = UiFactory.Label(coins, "0", 48f, Color.White, bold: true);
        // Coins align left and health aligns right, so each number keeps its outer edge in place
        // and grows towards the middle as digits are added.
        ui.CoinsCount.Alignment = TextAlign.MiddleLeft;
        var health = UiFactory.Node("HealthCount", canvas, UiFactory.TopRight, new Vector2(-190f, -70f), new Vector2(300f, 80f));
        ui.HealthCount = UiFactory.Label(health, "0", 48f, Color.White, bold: true);
        ui.HealthCount.Alignment = TextAlign.MiddleRight;
    }

    private static void Progress(Transform canvas, mc ball)
    {
        var back = UiFactory.Node("ProgressBack", canvas, UiFactory.TopCentre, new Vector2(0f, -170f), new Vector2(520f, 30f));
        UiFactory.Fill(back, BarBack, ImageShape.RoundedRect).CornerRadius = 15f;
        // Same rectangle as the back and created after it, so the fill grows over the pale bar.
        // The ball holds only this upper image; the back never changes.
        var bar = UiFactory.Node("Progress", canvas, UiFactory.TopCentre, new Vector2(0f, -170f), new Vector2(520f, 30f));
        ball.progression = UiFactory.Fill(bar, Color.White, ImageShape.RoundedRect);
        ball.progression.CornerRadius = 15f;
        ball.progression.FillMethod = FillMethod.Horizontal;
        ball.progression.FillAmount = 0f;

        // The bar is 520 wide and ends at 260 either side. A badge 96 wide centred at 320 starts
        // at 272, which leaves a gap of 12; change the bar's width and these offsets together.
        ball.levelFrom = Badge("LevelFrom", canvas, -320f);
        ball.levelTo = Badge("LevelTo", canvas, 320f);
        // Shares the position of the LevelTo badge but is 112 wide against 96, so the ring shows
        // around it. It starts with no fill and is therefore invisible. The ball receives this
        // live node, not a template.
        var marker = UiFactory.Node("FinishMarker", canvas, UiFactory.TopCentre, new Vector2(320f, -170f), new Vector2(112f, 112f));
        var ring = UiFactory.Fill(marker, UiFactory.Accent, ImageShape.Ring);
        ring.RingWidth = 12f;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        ball.finishPrefab = marker;
    }

    /// <summary>
    /// Returns the number's text, not the circle. The plain name goes to the text node and the
    /// circle gets the "Badge" suffix; the "1" only stands until the ball's level fields are
    /// written.
    /// </summary>
    private static Text Badge(string name, Transform canvas, float x)
    {
        var badge = UiFactory.Node(name + "Badge", canvas, UiFactory.TopCentre, new Vector2(x, -170f), new Vector2(96f, 96f));
        UiFactory.Fill(badge, Color.White, ImageShape.Circle);
        var number = UiFactory.Node(name, badge.Transform, UiFactory.Centre, Vector2.Zero, new Vector2(80f, 70f));
        return UiFactory.Label(number, "1", 44f, UiFactory.Ink, bold: true);
    }

    private static void Score(Transform canvas, mc ball)
    {
        var score = UiFactory.Node("Score", canvas, UiFactory.TopCentre, new Vector2(0f, -300f), new Vector2(700f, 150f));
        ball.scoreText = UiFactory.Label(score, "0", 120f, Color.White, bold: true);
        var best = UiFactory.Node("Best", canvas, UiFactory.TopCentre, new Vector2(0f, -400f), new Vector2(500f, 56f));
        ball.BestText = UiFactory.Label(best, "0", 40f, new Color(1f, 1f, 1f, 0.8f));
    }

    private static void PauseButton(Transform canvas, UI ui)
    {
        var node = UiFactory.Node("PauseButton", canvas, UiFactory.TopLeft, new Vector2(100f, -180f), new Vector2(110f, 110f));
        UiFactory.Fill(node, new Color(1f, 1f, 1f, 0.25f), ImageShape.Circle);
        // The Resume button in the pause menu calls this same handler, so ui.PauseButton has to
        // work in both directions, pausing and resuming.
        node.AddComponent<Button>().AddListener(ui.PauseButton);
        var glyph = UiFactory.Node("Glyph", node.Transform, UiFactory.Centre, Vector2.Zero, new Vector2(80f, 80f));
        UiFactory.Label(glyph, "II", 56f, Color.White, bold: true);
    }

    private static GameObject PauseMenu(Transform canvas, UI ui)
    {
        var panel = Panel("PauseMenu", canvas, "paused");
        UiFactory.Button("ResumeButton", panel.Transform, UiFactory.Centre, new Vector2(0f, -40f), new Vector2(600f, 150f), "resume", UiFactory.Accent, ui.PauseButton);
        return panel;
    }

    private static GameObject RestartMenu(Transform canvas, mc ball)
    {
        var panel = Panel("RestartMenu", canvas, "level_failed");
        var record = UiFactory.Node("NewRecord", panel.Transform, UiFactory.Centre, new Vector2(0f, 250f), new Vector2(800f, 200f));
        // The text is looked up once, while the screen is built, and stored as a plain label,
        // unlike the captions made with UiFactory.Localized from a key.
        ball.newRecord = UiFactory.Label(record, Localization.Get("new_record"), 64f, Color.FromHex("#FFD166"), bold: true);
        // Only the text is disabled, not its node, so opening the restart menu does not show the
        // record line by itself; it has to be enabled separately.
        ball.newRecord.Enabled = false;
        UiFactory.Button(ControlNames.RestartButton, panel.Transform, UiFactory.Centre, new Vector2(0f, -120f), new Vector2(600f, 150f), "restart", UiFactory.Accent, ball.Restart);
        return panel;
    }

    /// <summary>
    /// The two reward lines start empty and are reached through the UI's fields. This panel has no
    /// button, so nothing on it lets the player leave.
    /// </summary>
    private static GameObject WinMenu(Transform canvas, UI ui)
    {
        var panel = Panel("WinMenu", canvas, "level_complete");
        var coins = UiFactory.Node("PlusCoins", panel.Transform, UiFactory.Centre, new Vector2(0f, 40f), new Vector2(600f, 100f));
        ui.PlusCoinsText = UiFactory.Label(coins, "", 72f, Color.FromHex("#FFD166"), bold: true);
        var health = UiFactory.Node("PlusHealth", panel.Transform, UiFactory.Centre, new Vector2(0f, -80f), new Vector2(600f, 100f));
        ui.PlusHealthText = UiFactory.Label(health, "", 72f, Color.FromHex("#EF476F"), bold: true);
        return panel;
    }

    // A dimmed full-screen panel with a caption, hidden until its moment comes.
    private static GameObject Panel(string name, Transform canvas, string titleKey)
    {
        var panel = UiFactory.Stretch(name, canvas);
        UiFactory.Fill(panel, UiFactory.Dim);
        var title = UiFactory.Node("Title", panel.Transform, UiFactory.Centre, new Vector2(0f, 450f), new Vector2(900f, 140f));
        UiFactory.Localized(title, titleKey, 88f, Color.White, bold: true);
        // Callers add their own content to the panel after it is hidden; those children appear
        // together with it when it is activated.
        panel.SetActive(false);
        return panel;
    }
}
