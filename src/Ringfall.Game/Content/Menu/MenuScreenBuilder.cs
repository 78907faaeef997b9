using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.UI;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.Menus;
using Ringfall.Game.Services;

namespace Ringfall.Game.Content.Menu;

/// <summary>
/// The main menu screen over the 3-D backdrop: coins, best score and health along the top, the game's title
/// standing out of the sky in the palette's colours, the level badge over Play (it opens the chooser), Play, and
/// a row of round buttons (shop with its new-items marker, leaderboard, language, sound), each with a caption
/// under it, and Settings, Quit and the best run to watch in the top corners; the leaderboard button is enabled by
/// sign-in. The sky reaches the bottom, shaded only at the edges.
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
    private const float SlotGap = 20f;
    private const float SlotHeight = RowButtonSize + 70f;

    // The row of four stands this high over the bottom edge, Play this far over the row.
    private const float RowBottom = 62f;
    private const float PlayOverRow = 45f;

    /// <summary>
    /// The least width the menu's top needs: the counters and corner buttons beside the title. A narrower canvas (a
    /// portrait window at a large interface scale) draws the top smaller; below, the row of four shrinks to it alone,
    /// while Play and the level badge keep the player's scale.
    /// </summary>
    public const float Width = 1020f;

    // Down the title's column: the best score, the logo, the tagline just under the logo's plate.
    private const float LogoGap = 37f;
    private const float TaglineGap = 1f;

    /// <summary>
    /// How far the title reaches down and Play and the level badge up, as shares of the window's height from the
    /// bottom: the camera frames the menu ball at a fixed share of the height, between the two, and each group
    /// shrinks rather than cover it where a large scale leaves too little room.
    /// </summary>
    public const float TitleBottom = 0.69f;
    public const float PlayTop = 0.48f;

    private static readonly Color MarkerColor = WidgetStyle.Alert;

    /// <summary>The menu's panels cover the title screen almost wholly, so its title does not show through theirs.</summary>
    public static readonly Color PanelScrim = new(0.07f, 0.08f, 0.15f, 0.94f);

    // A gold medal of a badge with dark ink: it marks the level rather than asking for text as a dark field did.
    private static readonly ButtonLook LevelLook = new(WidgetStyle.Gold, WidgetStyle.DarkInk);
    private static readonly Color LevelRim = Color.FromHex("#C98A12");
    private const float LevelWidth = 460f;
    private const float LevelHeight = 100f;

    // The title's depth: layers stepping down under its face in the ball's colour, darker the deeper.
    private const float TitleSize = 176f;
    private const int TitleLayers = 8;
    private const float TitleLayerStep = 4f;
    private static readonly System.Numerics.Vector2 TitleShadowOffset = new(0f, -30f);
    private static readonly System.Numerics.Vector2 TitleHaloSize = new(1100f, 420f);
    private const float TitleHaloShade = 0.25f;
    private const float TitleHaloAlpha = 0.5f;
    private const int TitleRimCopies = 12;
    private const float TitleRimWidth = 9f;
    private const float TitleRimShade = 0.22f;

    // The vignette: the sky's own lower colour, darkened, over the edges and corners only.
    private const float VignetteShade = 0.35f;
    private const float VignetteAlpha = 0.55f;

    /// <summary>The screen, and the sign-in controller that owns its leaderboard button and the sign-in notice.</summary>
    public static (MenuUI Menu, GooglePlayServicesController SignIn) Build(Transform canvas, GameMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        // The click sound lives apart from the screen, which the shop hides while its own buttons click.
        var audio = InterfaceSound.AddTo(new GameObject("MenuAudio"), SoundBank.Shared.Click);

        // No least room for the whole screen: each group keeps the player's scale where the window has room for it.
        var screen = WidgetKit.Fill("MainMenuUI", canvas);
        var t = screen.Transform;
        var menu = screen.AddComponent<MenuUI>();
        menu.clickAudio = audio;
        menu.AttentionBallCurrentNumber = BallNotice;
        menu.AttentionThemeCurrentNumber = ThemeNotice;

        Vignette(t, materials.Sky);

        var top = WidgetKit.Band("Top", t, TitleBottom, 1f, Width).Transform;
        (var left, menu.Coins) = WidgetKit.CounterCorner("Coins", top, right: false, IconKind.Coin, WidgetStyle.CounterMargin, WidgetStyle.CounterMargin);
        (var right, menu.Health) = WidgetKit.CounterCorner("Health", top, right: true, IconKind.Heart, WidgetStyle.CounterMargin, WidgetStyle.CounterMargin);
        CornerButton(left, "MenuSettings", IconKind.Gear, "settings", menu.SettingsButton);
        CornerButton(right, "MenuQuit", IconKind.Power, "quit", menu.AskToQuit);
        // Under Settings; shown only when there is a best run to watch.
        menu.WatchBestRun = CornerButton(left, "WatchBestRun", IconKind.Play, "watch_best_run", menu.WatchBestRunButton);

        var title = WidgetKit.Column("Title", top, Placement.At(0.5f, 1f, 0f, 0f, 0f, 0f), 0f);
        WidgetKit.FitInto(title);
        title.Space(WidgetStyle.CounterMargin);
        menu.BestScore = BestScore(title);
        title.Space(LogoGap);
        Logo(WidgetKit.Stack("Logo", title.Transform, title.Next(1000f, 200f)).Transform, materials.Ball, materials.Sky);
        title.Space(TaglineGap);
        // On a plate as wide as its text: no shadow alone carries white type over the palest skies and themes.
        WidgetKit.PlatedLabel("Tagline", title.Transform, title.Next(900f, 80f), "", WidgetStyle.CounterSize, bold: true, key: "start_tagline");

        // Play, the level badge over it and the row of four under it shrink together where the ball leaves them
        // too little height; the row alone shrinks where the window is too narrow for it.
        var bottom = WidgetKit.Band("Bottom", t, 0f, PlayTop).Transform;
        var play = WidgetKit.ColumnAcross("Play", bottom, 38f);
        WidgetKit.FitInto(play);
        // The level caption is the level button's own label: tapping the level opens the chooser.
        var levelAt = play.Next(LevelWidth, LevelHeight);
        var levelButton = WidgetKit.Button("LevelButton", play.Transform, levelAt, LevelLook, menu.ChangeLevelMenuButton, "level");
        levelButton.GetComponent<Image>()!.CornerRadius = LevelHeight / 2f;
        var rim = WidgetKit.Box("LevelRim", levelButton.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, LevelWidth - 16f, LevelHeight - 16f), LevelRim,
            ImageShape.RoundedOutline, (LevelHeight - 16f) / 2f);
        rim.RingWidth = 4f;
        rim.RaycastTarget = false;
        menu.Level = levelButton.GetComponentInChildren<Text>()!;
        menu.Level.Bold = true;
        WidgetKit.Button("PlayButton", play.Transform, play.Next(660f, 190f), ButtonLook.Primary, menu.PlayButton, "play", IconKind.Play)
            .IsDefault = true;

        play.Space(PlayOverRow - play.Spacing);
        var row = WidgetKit.Row("Row", play.Transform, play.Next(0f, 0f), SlotGap);
        WidgetKit.FitInto(row);
        var shop = RowButton(row, row.Next(RowSpacing - SlotGap, SlotHeight), "Shop", IconKind.Cart, "shop", ButtonLook.Primary, menu.BuyMenuButtonOn);
        menu.MainAttentionImage = Marker(shop.GetComponentInChildren<Button>()!.Transform);
        var signIn = new GameObject("GooglePlayServices").AddComponent<GooglePlayServicesController>();
        signIn.MenuGO = menu;
        signIn.LeaderboardButton = RowButton(row, row.Next(RowSpacing - SlotGap, SlotHeight), "Leaderboard", IconKind.Trophy, "leaderboard", ButtonLook.Secondary, signIn.OpenLeaderboard)
            .GetComponentInChildren<Button>()!;
        // Under the row, hidden until a sign-in fails.
        signIn.DebugText = WidgetKit.Localized("DebugText", bottom, Placement.At(0.5f, 0f, 0f, 10f, 900f, 40f), "sign_in_failed", 30f);
        signIn.DebugText.Color = WidgetStyle.Ink.WithAlpha(0.7f);
        signIn.DebugText.Enabled = false;
        RowButton(row, row.Next(RowSpacing - SlotGap, SlotHeight), "Language", IconKind.Globe, "language", ButtonLook.Secondary, menu.LanguageMenuButton);
        // One of the two shows the sound's state; pressing it switches to the other. Both share one slot.
        var sound = row.Next(RowSpacing - SlotGap, SlotHeight);
        menu.SoundButtonOn = RowButton(row, sound, "SoundButtonOn", IconKind.SpeakerOn, "sound_on", ButtonLook.Secondary, menu.SoundOffButton);
        menu.SoundButtonOff = RowButton(row, sound, "SoundButtonOff", IconKind.SpeakerOff, "sound_off", ButtonLook.QuietSolid, menu.SoundOnButton);
        play.Reserve(row);
        play.Space(RowBottom);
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

    /// <summary>Shade over the edges and corners in the sky's own lower colour, so the sky runs whole to the bottom.</summary>
    private static void Vignette(Transform screen, Material sky) =>
        SkyShade(WidgetKit.Fill("Vignette", screen), VignetteTexture.Shared, sky, VignetteShade, VignetteAlpha);

    // A texture's alpha laid over the menu in the sky's own lower colour, darkened, following a theme's sky.
    private static void SkyShade(GameObject node, Texture texture, Material sky, float shade, float alpha)
    {
        var image = node.AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        var tint = node.AddComponent<MaterialTint>();
        tint.Source = sky;
        tint.Property = Material.MidColor;
        tint.Shade = shade;
        tint.Alpha = alpha;
    }

    /// <summary>
    /// The title: a soft shade of the sky behind it, a soft shadow, then layers stepping down under the face in
    /// the ball's colour, darker with depth, then the white face, so it stands out of the sky as a block would.
    /// </summary>
    private static void Logo(Transform screen, Material ball, Material sky)
    {
        var at = Placement.Centred(0.5f, 0.5f, 0f, 0f, 1000f, 220f);
        // The pale skies and themes left white type at 1.6:1: the sky deepens behind the title, in its own
        // colour and with no edge, rather than a dark plate.
        SkyShade(WidgetKit.Node("TitleHalo", screen, at with { Size = TitleHaloSize }), TitleHaloTexture.Shared, sky, TitleHaloShade, TitleHaloAlpha);
        var shadow = WidgetKit.Label("TitleShadow", screen, at with { Position = at.Position + TitleShadowOffset }, "", TitleSize, bold: true);
        var layers = new List<Text>();
        for (int i = TitleLayers; i >= 1; i--)
        {
            var layer = WidgetKit.Label("TitleDepth", screen, at with { Position = at.Position + new System.Numerics.Vector2(0f, -i * TitleLayerStep) }, "", TitleSize, bold: true);
            var tint = layer.GameObject.AddComponent<MaterialTint>();
            tint.Source = ball;
            tint.Shade = 0.75f - 0.35f * i / TitleLayers;
            layers.Add(layer);
        }
        // A rim in the depth's darkest colour round the face, so its edge reads on the palest sky too.
        for (int k = 0; k < TitleRimCopies; k++)
        {
            float angle = MathF.Tau * k / TitleRimCopies;
            var offset = new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * TitleRimWidth;
            var rim = WidgetKit.Label("TitleRim", screen, at with { Position = at.Position + offset }, "", TitleSize, bold: true);
            var tint = rim.GameObject.AddComponent<MaterialTint>();
            tint.Source = ball;
            tint.Shade = TitleRimShade;
            layers.Add(rim);
        }
        var face = WidgetKit.Localized("Title", screen, at, "start_title", TitleSize, bold: true);
        var soft = shadow.GameObject.AddComponent<TextShadow>();
        soft.Source = face;
        soft.Opacity = 0.3f;
        foreach (var layer in layers) layer.GameObject.AddComponent<TextCopy>().Source = face;
    }

    private static Text BestScore(Layout title)
    {
        var pill = WidgetKit.Box("BestScorePill", title.Transform, title.Next(280f, 120f), WidgetStyle.CaptionPill, cornerRadius: 36f);
        pill.RaycastTarget = false;
        WidgetKit.Localized("BestLabel", pill.Transform, Placement.Centred(0.5f, 1f, 0f, -30f, 240f, 44f), "best", WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Gold;
        return WidgetKit.Label("BestScore", pill.Transform, Placement.Centred(0.5f, 0f, 0f, 40f, 240f, 60f), "0", WidgetStyle.CounterSize, bold: true);
    }

    /// <summary>A small round button in a top corner's column, its caption under it.</summary>
    private static GameObject CornerButton(Layout corner, string name, IconKind icon, string captionKey, Action onClick)
    {
        var holder = WidgetKit.Node(name, corner.Transform, corner.Next(WidgetStyle.CounterWidth, CornerButtonSize + 60f));
        var h = holder.Transform;
        WidgetKit.IconButton(name + "Button", h, Placement.Centred(0.5f, 1f, 0f, -CornerButtonSize / 2f, CornerButtonSize, CornerButtonSize), ButtonLook.QuietSolid, onClick, icon);
        WidgetKit.PillCaption("Caption", h, Placement.Centred(0.5f, 0f, 0f, 22f, CornerButtonSize + 70f, 48f), captionKey, 28f);
        return holder;
    }

    /// <summary>A slot of the bottom row: a round icon button with its caption under it.</summary>
    private static GameObject RowButton(Layout row, Placement slot, string name, IconKind icon, string captionKey, ButtonLook look, Action onClick)
    {
        var holder = WidgetKit.Node(name, row.Transform, slot);
        var h = holder.Transform;
        WidgetKit.IconButton(name + "Button", h, Placement.Centred(0.5f, 1f, 0f, -RowButtonSize / 2f, RowButtonSize, RowButtonSize), look, onClick, icon);
        WidgetKit.PillCaption("Caption", h, Placement.Centred(0.5f, 0f, 0f, 28f, RowSpacing - SlotGap, 56f), captionKey, 32f);
        return holder;
    }
}
