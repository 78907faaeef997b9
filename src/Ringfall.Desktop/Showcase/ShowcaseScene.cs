/*
 * Puts the sample scene together in code, with positions and sizes from ShowcaseLayout and main
 * colours from ShowcasePalette. Definition carries Build as a delegate, and Build makes the
 * camera, tower, ball and widgets in turn; none of these steps reads what another made, so the
 * internal ones can also be called alone. Lit makes the shaded materials for the tower and ball,
 * and SplashTexture computes the splash's picture pixel by pixel. Movement comes from the
 * TowerSpin and BallBounce components attached here.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Desktop.Showcase;

/// <summary>
/// A sample of everything the renderer draws: a turning tower of ring pieces with a danger arc and a gap,
/// its column, a bouncing ball with a trail and flames, a splash sprite, and widgets of every kind with text.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>
    /// Anchors are fractions of the parent with y upward, so offsets from the top anchors need a
    /// negative y to come into view, and those from Bottom a positive one.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    private static void Build()
    {
        BuildCamera(ShowcaseLayout.CameraPosition, ShowcaseLayout.CameraFieldOfView);
        BuildTower();
        BuildBall();
        BuildWidgets();
    }

    /// <summary>The main camera looking down on the tower at the sample's pitch, over the first palette's sky.</summary>
    internal static void BuildCamera(Vector3 position, float fieldOfView)
    {
        var node = new GameObject("Main Camera");
        node.Transform.Position = position;
        // The pitch stays fixed whatever position is passed. From the layout's position, 50 units
        // in front of the axis and 14 up, the view's centre line drops 50 * tan 20°, about 18.2,
        // and meets the axis near y = -4.2, close to the second layer.
        node.Transform.Rotation = Rotation.Euler(ShowcaseLayout.CameraPitchDegrees, 0f, 0f);
        var camera = node.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = fieldOfView;
        camera.Sky = new Material("Sky", MaterialKind.Sky) { Color = ShowcasePalette.SkyTop };
        // A sky material keeps its lower colour in MidColor, the slot that Lit uses for the
        // side-face shade.
        camera.Sky.SetColor(Material.MidColor, ShowcasePalette.SkyBottom);
    }

    internal static void BuildTower()
    {
        var tower = SampleTower.Build(ShowcaseLayout.LayerCount, ShowcaseLayout.LayerSpacing,
            safe: Lit("Safe", ShowcasePalette.Safe, ShowcasePalette.SafeShade),
            danger: Lit("Danger", ShowcasePalette.Danger, ShowcasePalette.DangerShade),
            column: Lit("Column", ShowcasePalette.Column, ShowcasePalette.ColumnShade));
        // Sits on the root, so layers, column and splash turn as one; at 24 degrees a second a
        // full turn takes 15 seconds.
        tower.AddComponent<TowerSpin>();

        var splash = new GameObject("Splash");
        // SampleTower.Build parents the layers from the top down and the column last, so child 0
        // is the top layer as long as there is at least one layer.
        splash.Transform.SetParent(tower.Transform.GetChild(0), keepWorldPlacement: false);
        // The ball rests at 2.3 with radius 1.1, so its underside is at 1.2; 1.23 lifts the splash
        // just clear of that surface so the two do not flicker. Z matches the ball's, which puts
        // the splash under it before the tower turns.
        splash.Transform.LocalPosition = new Vector3(0f, 1.23f, -8f);
        splash.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var sprite = splash.AddComponent<SpriteRenderer>();
        sprite.Sprite = SplashTexture();
        sprite.Color = ShowcasePalette.Ball;
        sprite.Size = new Vector2(3.2f, 3.2f);
    }

    internal static void BuildBall()
    {
        var ball = new GameObject("Ball");
        // The ball is not a child of the tower, so the spin does not carry it along.
        ball.Transform.Position = ShowcaseLayout.BallRest;
        ball.AddComponent<BallBounce>();
        ball.AddComponent<MeshFilter>().Mesh = MeshBuilder.Sphere(ShowcaseLayout.BallRadius, 32);
        var material = Lit("Ball", ShowcasePalette.Ball, ShowcasePalette.BallShade);
        material.SetColor(Material.SpecColor, Color.White);
        ball.AddComponent<MeshRenderer>().Material = material;

        var trail = ball.AddComponent<TrailRenderer>();
        trail.Material = new Material("Trail", MaterialKind.Unlit);
        trail.Time = 0.35f;
        trail.StartWidth = 1.6f;
        trail.EndWidth = 0.2f;
        trail.StartColor = ShowcasePalette.Ball.WithAlpha(0.7f);
        // Same hue as the start with zero alpha, so the tail fades out without shifting colour.
        trail.EndColor = ShowcasePalette.Ball.WithAlpha(0f);

        var flames = new GameObject("Flames");
        // As a child of the ball, the emitter follows its bounce.
        flames.Transform.SetParent(ball.Transform, keepWorldPlacement: false);
        var particles = flames.AddComponent<ParticleSystem>();
        particles.Material = new Material("Flame", MaterialKind.Additive);
        particles.StartColor = new Color(1f, 0.55f, 0.1f, 0.9f);
        particles.EndColor = new Color(1f, 0.9f, 0.3f, 0f);
        particles.StartLifetime = 0.5f;
        particles.StartSpeed = 1.5f;
        particles.StartSize = 0.9f;
        // With a lifetime of 0.5 seconds, about 25 particles are alive at once.
        particles.EmissionRate = 50f;
        // Negative gravity makes the flames rise.
        particles.GravityModifier = -0.2f;
        // Particles start inside the ball, whose radius is 1.1, and show once they have moved out:
        // 1.5 units a second for 0.5 seconds adds up to 0.75 to the 0.7 here.
        particles.Shape = ParticleShape.Sphere(0.7f);
    }

    private static void BuildWidgets()
    {
        var canvas = WidgetKit.Canvas("Canvas", sortOrder: 0).Transform;
        var white = Color.White;

        WidgetKit.Label("Caption", canvas, Placement.Centred(Top, ShowcaseLayout.CaptionPosition, ShowcaseLayout.CaptionSize), ShowcaseLayout.Caption, 110f, bold: true);

        WidgetKit.Box("Progress Back", canvas, Placement.Centred(Top, new Vector2(0f, -250f), new Vector2(560f, 34f)), white.WithAlpha(0.35f), ImageShape.RoundedRect, 17f);
        // Shares the back's box exactly, so both must be moved or resized together; the corner
        // radius of 17 is half the height, which gives round ends. At 0.6 the fill covers 336 of
        // the 560 units.
        var fill = WidgetKit.Box("Progress Fill", canvas, Placement.Centred(Top, new Vector2(0f, -250f), new Vector2(560f, 34f)), ShowcasePalette.Ball, ImageShape.RoundedRect, 17f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.6f;
        // The bar ends 280 units from the centre and a badge's inner edge lies at 350 - 48 = 302,
        // which leaves a gap of 22 on both sides.
        Badge(canvas, "Level Badge 1", new Vector2(-350f, -250f), "1");
        Badge(canvas, "Level Badge 2", new Vector2(350f, -250f), "2");
        WidgetKit.Label("Score", canvas, Placement.Centred(Top, new Vector2(0f, -380f), new Vector2(600f, 150f)), "128", 130f, bold: true);

        WidgetKit.Box("Coin", canvas, Placement.Centred(TopLeft, new Vector2(90f, -90f), new Vector2(84f, 84f)), ShowcasePalette.Coin, ImageShape.Circle);
        WidgetKit.Box("Coin Rim", canvas, Placement.Centred(TopLeft, new Vector2(90f, -90f), new Vector2(84f, 84f)), ShowcasePalette.CoinRim, ImageShape.Ring).RingWidth = 9f;
        // The box starts at 230 - 90 = 140, 8 units right of the coin's edge at 132; left
        // alignment keeps that gap however many digits there are.
        WidgetKit.Label("Coins", canvas, Placement.Centred(TopLeft, new Vector2(230f, -90f), new Vector2(180f, 80f)), "250", 56f, TextAlign.MiddleLeft);

        var timer = WidgetKit.Box("Timer", canvas, Placement.Centred(TopRight, new Vector2(-90f, -90f), new Vector2(90f, 90f)), white, ImageShape.Ring);
        timer.RingWidth = 14f;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;

        // Spans 265 to 465 above the bottom edge, 15 clear of the play button's top at 250. It has
        // to hold the tap label (345 to 455) and the language line (280 to 340), so a change to
        // one of these boxes means checking the others.
        WidgetKit.Box("Hint Panel", canvas, Placement.Centred(Bottom, new Vector2(0f, 365f), new Vector2(1020f, 200f)), ShowcasePalette.Ink.WithAlpha(0.55f), ImageShape.RoundedRect, 40f);
        WidgetKit.Label("Tap To Start", canvas, Placement.Centred(Bottom, new Vector2(0f, 400f), new Vector2(900f, 110f)), Localization.Get("tap_to_start"), 72f, bold: true);
        Samples(canvas);

        // Larger type than the game's own buttons, so the sample shows glyph edges at size.
        var face = WidgetKit.Box("Play Button", canvas, Placement.Centred(Bottom, ShowcaseLayout.ButtonPosition, ShowcaseLayout.ButtonSize), ShowcasePalette.Ball, ImageShape.RoundedRect, 48f);
        face.GameObject.AddComponent<Button>();
        // Child of the face and centred on it, so it follows the button; the box is 500 by 130, a
        // margin of 30 at each side and 15 above and below.
        WidgetKit.Label("Label", face.Transform, Placement.Centred(new Vector2(0.5f, 0.5f), Vector2.Zero, ShowcaseLayout.ButtonSize - new Vector2(60f, 30f)), Localization.Get("play"), 84f, bold: true);
    }

    private static void Badge(Transform canvas, string name, Vector2 position, string number)
    {
        WidgetKit.Box(name, canvas, Placement.Centred(Top, position, new Vector2(96f, 96f)), ShowcasePalette.Ball, ImageShape.Circle);
        WidgetKit.Label(name + " Number", canvas, Placement.Centred(Top, position, new Vector2(96f, 96f)), number, 56f, bold: true);
    }

    /// <summary>The language names in their own scripts, in one line of small print.</summary>
    private static void Samples(Transform canvas)
    {
        var names = new List<string>();
        // Looks in each language's own table, not the current one, and skips a language without an
        // entry so the line has no empty places.
        foreach (var (iso, language) in TranslationLanguages.All)
            if (Localization.Tables.TryGet((int)language, "language_" + iso, out var name)) names.Add(name);
        var line = WidgetKit.Label("Languages", canvas, Placement.Centred(Bottom, new Vector2(0f, 310f), new Vector2(1000f, 60f)), string.Join(" · ", names), 36f, ink: Color.White.WithAlpha(0.9f));
        // Lets the line shrink well below 36 to stay within its 1000 units as languages are added.
        line.MinFontSize = 8f;
    }

    private static Material Lit(string name, Color main, Color shade)
    {
        var material = new Material(name) { Color = main };
        material.SetColor(Material.MidColor, shade);
        return material;
    }

    private static Texture SplashTexture() => Texture.Generate(64, 64, static (x, y) =>
    {
        // A blot with a few lobes, soft at its rim.
        float dx = (x - 31.5f) / 32f, dy = (y - 31.5f) / 32f;
        var angle = MathF.Atan2(dy, dx);
        // Whole multiples of the angle make the rim meet itself where Atan2 jumps from π to -π.
        // The radius stays at or below 0.62 + 0.12 + 0.05 = 0.79, inside the texture's border at
        // about 0.98.
        var edge = 0.62f + 0.12f * MathF.Sin(angle * 5f) + 0.05f * MathF.Sin(angle * 11f);
        var distance = MathF.Sqrt(dx * dx + dy * dy);
        // Alpha climbs from 0 to 1 over 1/12 of the half width, about 2.7 pixels; the blot is
        // white so the sprite's colour can tint it.
        return Color.White.WithAlpha(Math.Clamp((edge - distance) * 12f, 0f, 1f));
    }, "Splash");
}
