using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;
using Ringfall.Game.Services;

namespace Ringfall.Game.Content.Menu;

/// <summary>
/// The main menu screen over the 3-D backdrop: coins, best score and health along the top, the game's title,
/// the level button with the level caption, Play, and a row of round buttons (shop with its new-items marker,
/// leaderboard, language, sound), each with a caption under it, and Settings, Quit and the best run to watch in
/// the top corners; the leaderboard button is enabled by sign-in.
/// </summary>
public static class MenuScreenBuilder
{
    /// <summary>
    /// This release's new-items notices: ball skins and themes are new, so each shows its marker until the
    /// player has opened its page once. Raise a number when a later release adds skins or themes.
    /// </summary>
    public const int BallNotice = 1;
    public const int ThemeNotice = 1;

    public const float RowButtonSize = 150f;
    public const float RowSpacing = 250f;
    private const float CornerButtonSize = 110f;
    private const float RowY = 172f;

    // Measured from the top and the bottom rather than as shares of the height, so a short landscape canvas
    // keeps Play clear of the row under it and the title clear of the counters.
    private const float TitleDrop = 307f;
    private const float TaglineDrop = 438f;
    private const float LevelY = 605f;
    private const float PlayY = 422f;

    /// <summary>The least canvas the menu needs: the row of four under Play, the title over the tower.</summary>
    public static readonly System.Numerics.Vector2 Room = new(1020f, 1200f);

    private static readonly Color MarkerColor = WidgetStyle.Health;

    /// <summary>The menu's panels cover the title screen almost wholly, so its title does not show through theirs.</summary>
    public static readonly Color PanelScrim = new(0.07f, 0.08f, 0.15f, 0.94f);

    // A dark face that reads over the pale rings as well as over the sky.
    private static readonly ButtonLook LevelLook = ButtonLook.Light(new Color(0.07f, 0.08f, 0.15f, 0.72f));

    // Shade under the lower part, so the controls and their captions stand out from the tower behind them.
    private static readonly Color ShadeColor = new(0.04f, 0.05f, 0.1f, 0.4f);
    private const float ShadeHeight = 560f;
    private const float ShadeFade = 280f;
    private const int ShadeFadeSteps = 14;

    /// <summary>The screen, and the sign-in controller that owns its leaderboard button and the sign-in notice.</summary>
    public static (MenuUI Menu, GooglePlayServicesController SignIn) Build(Transform canvas)
    {
        // The click sound lives apart from the screen, which the shop hides while its own buttons click.
        var audio = InterfaceSound.AddTo(new GameObject("MenuAudio"), SoundBank.Shared.Click);

        var screen = WidgetKit.Screen("MainMenuUI", canvas, Room);
        var t = screen.Transform;
        var menu = screen.AddComponent<MenuUI>();
        menu.clickAudio = audio;
        menu.AttentionBallCurrentNumber = BallNotice;
        menu.AttentionThemeCurrentNumber = ThemeNotice;

        LowerShade(t);

        menu.Coins = WidgetKit.CornerCounter("Coins", t, right: false, WidgetStyle.CounterMargin, IconKind.Coin);
        menu.Health = WidgetKit.CornerCounter("Health", t, right: true, WidgetStyle.CounterMargin, IconKind.Heart);
        menu.BestScore = BestScore(t);

        WidgetKit.ShadowedLabel("Title", t, Placement.Centred(0.5f, 1f, 0f, -TitleDrop, 1000f, 220f), "", 176f, bold: true, key: "start_title");
        // Bold, so its shadow is wide enough to carry it over the palest skies.
        WidgetKit.ShadowedLabel("Tagline", t, Placement.Centred(0.5f, 1f, 0f, -TaglineDrop, 900f, 80f), "", WidgetStyle.CounterSize, bold: true, key: "start_tagline");

        // The level caption is the level button's own label: tapping the level opens the chooser.
        var levelButton = WidgetKit.Button("LevelButton", t, Placement.Centred(0.5f, 0f, 0f, LevelY, 560f, 120f), LevelLook,
            menu.ChangeLevelMenuButton, "level");
        menu.Level = levelButton.GetComponentInChildren<Text>()!;
        menu.Level.Bold = true;

        WidgetKit.Button("PlayButton", t, Placement.Centred(0.5f, 0f, 0f, PlayY, 660f, 190f), ButtonLook.Primary, menu.PlayButton, "play", IconKind.Play)
            .IsDefault = true;

        var shop = RowButton(t, "Shop", 0, IconKind.Cart, "shop", ButtonLook.Primary, menu.BuyMenuButtonOn);
        menu.MainAttentionImage = Marker(shop.GetComponentInChildren<Button>()!.Transform);
        var signIn = new GameObject("GooglePlayServices").AddComponent<GooglePlayServicesController>();
        signIn.MenuGO = menu;
        signIn.LeaderboardButton = RowButton(t, "Leaderboard", 1, IconKind.Trophy, "leaderboard", ButtonLook.Secondary, signIn.OpenLeaderboard)
            .GetComponentInChildren<Button>()!;
        // Under the row, hidden until a sign-in fails.
        signIn.DebugText = WidgetKit.Localized("DebugText", t, Placement.At(0.5f, 0f, 0f, 10f, 900f, 40f), "sign_in_failed", 30f);
        signIn.DebugText.Color = WidgetStyle.Ink.WithAlpha(0.7f);
        signIn.DebugText.Enabled = false;
        RowButton(t, "Language", 2, IconKind.Globe, "language", ButtonLook.Secondary, menu.LanguageMenuButton);
        // One of the two shows the sound's state; pressing it switches to the other.
        menu.SoundButtonOn = RowButton(t, "SoundButtonOn", 3, IconKind.SpeakerOn, "sound_on", ButtonLook.Secondary, menu.SoundOffButton);
        menu.SoundButtonOff = RowButton(t, "SoundButtonOff", 3, IconKind.SpeakerOff, "sound_off", ButtonLook.QuietSolid, menu.SoundOnButton);
        CornerButton(t, "MenuSettings", right: false, IconKind.Gear, "settings", menu.SettingsButton);
        CornerButton(t, "MenuQuit", right: true, IconKind.Power, "quit", menu.AskToQuit);
        // Under Settings; shown only when there is a best run to watch.
        menu.WatchBestRun = CornerButton(t, "WatchBestRun", right: false, IconKind.Play, "watch_best_run", menu.WatchBestRunButton, below: 1);
        // Last, so it lies over the whole menu when it asks.
        signIn.JoinPrompt = JoinPromptBuilder.Build(canvas, audio, menu);
        return (menu, signIn);
    }

    /// <summary>A new-items marker at the top right corner of a button: a red dot with an exclamation mark.</summary>
    public static Image Marker(Transform button)
    {
        var dot = WidgetKit.Box("Attention", button, Placement.Centred(1f, 1f, -14f, -14f, 52f, 52f), MarkerColor, ImageShape.Circle);
        dot.RaycastTarget = false;
        WidgetKit.Label("Mark", dot.Transform, Placement.Centred(0.5f, 0.5f, 0f, 2f, 40f, 44f), "!", 40f, bold: true);
        return dot;
    }

    /// <summary>A dark band along the bottom whose upper edge fades out in thin steps instead of ending in a line.</summary>
    private static void LowerShade(Transform screen)
    {
        // Wider than any window's canvas: the reference width left a grey column in a landscape window.
        const float width = 8000f;
        WidgetKit.Box("LowerShade", screen, Placement.At(0.5f, 0f, 0f, 0f, width, ShadeHeight), ShadeColor, ImageShape.Rectangle).RaycastTarget = false;
        float step = ShadeFade / ShadeFadeSteps;
        for (int i = 0; i < ShadeFadeSteps; i++)
        {
            float alpha = ShadeColor.A * (1f - (i + 1f) / (ShadeFadeSteps + 1f));
            WidgetKit.Box("LowerShadeFade", screen, Placement.At(0.5f, 0f, 0f, ShadeHeight + i * step, width, step), ShadeColor.WithAlpha(alpha), ImageShape.Rectangle)
                .RaycastTarget = false;
        }
    }

    private static Text BestScore(Transform screen)
    {
        var pill = WidgetKit.Box("BestScorePill", screen, Placement.At(0.5f, 1f, 0f, -40f, 280f, 120f), WidgetStyle.Dim, cornerRadius: 36f);
        pill.RaycastTarget = false;
        WidgetKit.Localized("BestLabel", pill.Transform, Placement.Centred(0.5f, 1f, 0f, -30f, 240f, 44f), "best", WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Gold;
        return WidgetKit.Label("BestScore", pill.Transform, Placement.Centred(0.5f, 0f, 0f, 40f, 240f, 60f), "0", WidgetStyle.CounterSize, bold: true);
    }

    /// <summary>A small round button under a top corner's counter (or <paramref name="below"/> others there), its caption under it.</summary>
    private static GameObject CornerButton(Transform screen, string name, bool right, IconKind icon, string captionKey, Action onClick, int below = 0)
    {
        float side = right ? 1f : 0f;
        float inward = right ? -1f : 1f;
        float top = WidgetStyle.CounterMargin * (2f + below) + WidgetStyle.CounterHeight + below * (CornerButtonSize + 60f);
        var holder = WidgetKit.Node(name, screen, Placement.At(side, 1f, inward * WidgetStyle.CounterMargin, -top, WidgetStyle.CounterWidth, CornerButtonSize + 60f));
        var h = holder.Transform;
        WidgetKit.IconButton(name + "Button", h, Placement.Centred(0.5f, 1f, 0f, -CornerButtonSize / 2f, CornerButtonSize, CornerButtonSize), ButtonLook.QuietSolid, onClick, icon);
        WidgetKit.PillCaption("Caption", h, Placement.Centred(0.5f, 0f, 0f, 22f, CornerButtonSize + 70f, 48f), captionKey, 28f);
        return holder;
    }

    /// <summary>A slot of the bottom row: a round icon button with its caption under it.</summary>
    private static GameObject RowButton(Transform screen, string name, int slot, IconKind icon, string captionKey, ButtonLook look, Action onClick)
    {
        float x = (slot - 1.5f) * RowSpacing;
        var holder = WidgetKit.Node(name, screen, Placement.Centred(0.5f, 0f, x, RowY, RowSpacing - 20f, RowButtonSize + 70f));
        var h = holder.Transform;
        WidgetKit.IconButton(name + "Button", h, Placement.Centred(0.5f, 1f, 0f, -RowButtonSize / 2f, RowButtonSize, RowButtonSize), look, onClick, icon);
        WidgetKit.PillCaption("Caption", h, Placement.Centred(0.5f, 0f, 0f, 28f, RowSpacing - 20f, 56f), captionKey, 32f);
        return holder;
    }
}
