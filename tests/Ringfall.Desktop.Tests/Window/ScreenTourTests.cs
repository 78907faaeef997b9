using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content.Hud;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>
/// The game taken to each of its panels by --screen, read back by pixels: a panel's button faces in their
/// colour where the layout puts them, and light label ink inside them.
/// </summary>
public class ScreenTourTests
{
    // The tour acts after a second (60 frames) and the video a quarter second later; the win panel lasts three.
    private const int Frames = 95;

    private static readonly Color VideoBackdrop = new(0.05f, 0.06f, 0.12f, 1f);

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void PauseShowsItsSixButtonsWithLabels(int width, int height)
    {
        var shot = new Shot(DesktopRun.Screenshot(Frames, width, height, "--screen", "pause"), width, height);

        shot.AssertButton("resume", PauseRowY(0), WidgetStyle.Primary);
        shot.AssertButton("sound", PauseRowY(1), WidgetStyle.Secondary);
        shot.AssertButton("settings", PauseRowY(2), WidgetStyle.Secondary);
        shot.AssertButton("leaderboard", PauseRowY(3), WidgetStyle.Secondary);
        shot.AssertButton("main menu", PauseRowY(4), WidgetStyle.QuietSolid);
        shot.AssertButton("quit", PauseRowY(5), WidgetStyle.QuietSolid);
    }

    // The pause panel's title and its six rows make one column centred on the screen.
    private static float PauseRowY(int row)
    {
        float top = (WidgetStyle.TitleHeight + WidgetStyle.PanelTitleGap + 6 * WidgetStyle.PanelButtonHeight + 5 * WidgetStyle.PanelRowGap) / 2f;
        return top - WidgetStyle.TitleHeight - WidgetStyle.PanelTitleGap - WidgetStyle.PanelButtonHeight / 2f - row * WidgetStyle.PanelButtonStep;
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void RestartShowsTheVideoOfferAndTheRestartButton(int width, int height)
    {
        var shot = new Shot(DesktopRun.Screenshot(Frames, width, height, "--screen", "restart"), width, height);

        // One centred column: title, "Continue?" (90), the two offers, a wider gap, Restart; a run of no score
        // sets no record, so the record's row is closed up.
        float top = (WidgetStyle.TitleHeight + WidgetStyle.PanelTitleGap + 90f + 3f * WidgetStyle.PanelButtonHeight
                     + 3f * WidgetStyle.PanelRowGap + WidgetStyle.PanelTitleGap) / 2f;
        float video = top - WidgetStyle.TitleHeight - WidgetStyle.PanelTitleGap - 90f - WidgetStyle.PanelRowGap - WidgetStyle.PanelButtonHeight / 2f;
        shot.AssertButton("revive with video", video, WidgetStyle.Primary);
        shot.AssertButton("restart", video - 2f * WidgetStyle.PanelButtonStep - WidgetStyle.PanelTitleGap, WidgetStyle.QuietSolid);
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void WinShowsTheGoldCaptionOnADarkBand(int width, int height)
    {
        var shot = new Shot(DesktopRun.Screenshot(Frames, width, height, "--screen", "win"), width, height);

        // Strips at both ends of the band, beside the caption; a firework spark may cross one now and then.
        var band = shot.Box(0f, 420f, 1080f, 180f);
        var strips = new[] { band with { Width = band.Width / 20 }, band with { X = band.X + band.Width * 19 / 20, Width = band.Width / 20 } };
        var dark = strips.Sum(strip => shot.Count(strip, p => p.R + p.G + p.B < 3 * 110));
        var area = strips.Sum(strip => strip.Width * strip.Height);
        Assert.True(dark > area * 7 / 10, $"only {dark} of {area} pixels at the band's ends are dark");
        var caption = shot.Box(0f, 420f, 700f, 120f);
        var gold = shot.Count(caption, p => Palette.Distance(p, WidgetStyle.Gold) < 60f);
        Assert.True(gold > caption.Width * caption.Height / 30, $"only {gold} gold pixels in the caption's box");
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void VideoCoversTheGameAndShowsItsCountdownAndSkipControl(int width, int height)
    {
        var shot = new Shot(DesktopRun.Screenshot(Frames, width, height, "--screen", "video"), width, height);

        // Left of the bouncing balls, where only the backdrop lies.
        var backdrop = shot.Image[width / 20, height * 6 / 10];
        Assert.True(Palette.Distance(backdrop, VideoBackdrop) < 20f, $"the backdrop is {backdrop}");
        // Both sit at the top right: the countdown's text, then the skip button below it.
        var countdown = shot.Corner(48f, 48f, 480f, 64f);
        Assert.True(shot.Count(countdown, Shot.IsLightInk) > 20, "no countdown text");
        var skip = shot.Corner(48f, 136f, 400f, 120f);
        Assert.True(shot.Count(skip, Shot.IsLightInk) > 20, "no skip label");
        var face = shot.Image[skip.X + skip.Width / 10, skip.Y + skip.Height / 2];
        Assert.True(Palette.Distance(face, VideoBackdrop) > 25f, $"the skip control's face {face} does not stand out from the backdrop");
    }

    // The menu opens directly and its tour acts after half a second (30 frames).
    private const int MenuFrames = 60;

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void MenuShowsTheTitlePlayAndTheGoldLevelBadge(int width, int height)
    {
        var shot = new Shot(DesktopRun.Screenshot(MenuFrames, width, height, "--screen", "menu"), width, height);

        // Play stands 422 units over the bottom edge; its label lies right of its icon.
        float playY = 422f - 960f;
        var play = shot.Box(0f, playY, 660f, 190f);
        var face = shot.Image[play.X + play.Width * 19 / 20, play.Y + play.Height / 2];
        Assert.True(Palette.Distance(face, WidgetStyle.Primary) < 30f, $"Play's face is {face}");
        var label = shot.Box(60f, playY, 300f, 90f);
        Assert.True(shot.Count(label, Shot.IsLightInk) > label.Width * label.Height / 40, "no label on Play");

        // The level sits on a gold badge in dark ink over Play, not on a dark field.
        var level = shot.Box(0f, 605f - 960f, 460f, 100f);
        var levelFace = shot.Image[level.X + level.Width / 8, level.Y + level.Height / 2];
        Assert.True(Palette.Distance(levelFace, WidgetStyle.Gold) < 30f, $"the level badge's face {levelFace} is not gold");
        Assert.True(shot.Count(level, p => p.R + p.G + p.B < 3 * 90) > level.Width * level.Height / 60, "no dark caption on the level badge");

        var title = shot.Box(0f, 960f - 307f, 700f, 150f);
        Assert.True(shot.Count(title, Shot.IsLightInk) > title.Width * title.Height / 20, "no title");
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void LevelsShowsConfirmAndBack(int width, int height)
    {
        var shot = new Shot(DesktopRun.Screenshot(MenuFrames, width, height, "--screen", "levels"), width, height);

        // One centred column, 1260 high: title, the level word, the stepper, Min and Max, the highest level, then
        // the two buttons after a wider gap.
        float confirm = 1260f / 2f - 945f - WidgetStyle.PanelButtonHeight / 2f;
        shot.AssertButton("confirm", confirm, WidgetStyle.Primary);
        shot.AssertButton("back", confirm - WidgetStyle.PanelButtonStep, WidgetStyle.QuietSolid);
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void LeaderboardCoversTheMenuAndOnANewSaveSaysThereAreNoScores(int width, int height)
    {
        var shot = new Shot(DesktopRun.Screenshot(MenuFrames, width, height, "--screen", "leaderboard"), width, height);

        // A deep shade of the first palette's rosy sky, not a neutral night.
        var backdrop = shot.Image[width / 60, height / 2];
        Assert.True(backdrop.R + backdrop.G + backdrop.B < 3 * 50 && backdrop.R > backdrop.B + 5, $"the backdrop is {backdrop}");
        // The empty card holds the tabs and the note, 520 units high; the column of trophy, title, card and Back
        // (1060 units) is centred, so the note lies 180 units under the middle and Back 450.
        var note = shot.Box(0f, -180f, 800f, 160f);
        Assert.True(shot.Count(note, Shot.IsLightInk) > note.Width * note.Height / 80, "no note in the empty card");
        var back = shot.Box(0f, -450f, 600f, 130f);
        var face = shot.Image[back.X + back.Width * 19 / 20, back.Y + back.Height / 2];
        Assert.True(Palette.Distance(face, WidgetStyle.QuietSolid) < 30f, $"Back's face is {face}");
    }

    [DisplayFact]
    public void ALongLeaderboardShowsItsPageArrowsAndPinsThePlayersOwnRowUnderThePage()
    {
        var shot = new Shot(DesktopRun.Screenshot(MenuFrames, 540, 960, data =>
        {
            using var database = SqliteDatabase.OpenInDataDirectory(data);
            var games = new LocalGamesService(database);
            for (int i = 1; i <= 12; i++)
            {
                games.PlayerName = $"player{i}";
                games.ReportScore(5000 - i * 100, "ringfall-best-score", _ => { });
            }
            games.PlayerName = Environment.UserName;
            games.ReportScore(50, "ringfall-best-score", _ => { });
        }, "--screen", "leaderboard"), 540, 960);

        // A full page: the card grows to 1245 units for eight rows, the pinned row and the arrows, and the column
        // round it to 1785, centred; the pinned row lies 488 units under the middle, the arrows 617.
        var tag = shot.Box(-10f, -488f, 110f, 40f);
        int gold = shot.Count(tag, p => Palette.Distance(p, WidgetStyle.Gold) < 40f);
        Assert.True(gold > tag.Width * tag.Height / 3, $"only {gold} gold pixels where the pinned row's tag should be");
        // The player's rank sits on a badge of its own colour at the row's left end.
        var badge = shot.Box(-420f - 40f, -488f, 10f, 10f);
        Assert.True(shot.Count(badge, p => Palette.Distance(p, WidgetStyle.Primary) < 40f) > badge.Width * badge.Height / 2, "no rank badge on the pinned row");
        var next = shot.Box(300f, -617f, 60f, 20f);
        var face = shot.Image[next.X, next.Y + next.Height / 2];
        Assert.True(Palette.Distance(face, WidgetStyle.Secondary) < 30f, $"the next-page arrow's face is {face}");
    }

    [DisplayFact]
    public void TheRoundButtonsCaptionsLieOnDarkPillsOverThePaleRings()
    {
        var shot = new Shot(DesktopRun.Screenshot(MenuFrames, 540, 960, "--screen", "menu"), 540, 960);

        // The first level's rings are the palest; each caption's pill ends stay dark and its text light.
        const float captionY = 172f - 110f + 28f - 960f;
        for (int slot = 0; slot < 4; slot++)
        {
            float x = (slot - 1.5f) * 250f;
            var end = shot.Box(x - 98f, captionY, 10f, 10f);
            int pale = shot.Count(end, p => p.R + p.G + p.B > 3 * 110);
            Assert.True(pale == 0, $"caption {slot}: {pale} pale pixels at its pill's end");
            var text = shot.Box(x, captionY, 170f, 40f);
            Assert.True(shot.Count(text, Shot.IsLightInk) > 0, $"caption {slot} shows no text");
        }
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void LanguagesShowsTheFourteenInTwoColumnsAboveBack(int width, int height)
    {
        // The column is 1620 units high (Back's lower edge lies 810 under its middle).
        var shot = new Shot(DesktopRun.Screenshot(MenuFrames, width, height, "--screen", "languages"), width, height, new Vector2(960f, 1620f));

        // English, the language in use, is lit at the top left; the other thirteen and Back are plain, all on screen.
        // The column (globe, title, grid, Back) is centred on the screen: the grid's middle lies 55 units below it.
        const float cellWidth = 448f, cellHeight = (1060f - 6f * 24f) / 7f, step = cellHeight + 24f, gridY = -55f;
        for (int i = 0; i < 14; i++)
        {
            var cell = shot.Box((i % 2 - 0.5f) * (cellWidth + 24f), gridY + 3f * step - i / 2 * step, cellWidth, cellHeight);
            var face = shot.Image[cell.X + cell.Width / 12, cell.Y + cell.Height / 2];
            var expected = i == 0 ? WidgetStyle.Primary : WidgetStyle.QuietSolid;
            Assert.True(Palette.Distance(face, expected) < 30f, $"option {i}'s face is {face}");
            Assert.True(shot.Count(cell, Shot.IsLightInk) > 0, $"option {i} has no name");
        }
        shot.AssertButton("back", -740f, WidgetStyle.QuietSolid);
    }

    /// <summary>
    /// A screenshot with the canvas's layout mapped onto its pixels, at the game's scale for the window; with
    /// <paramref name="column"/>, the size of a panel's column, as far as that column shrinks to fit the window.
    /// </summary>
    private sealed class Shot(PngImage image, int width, int height, Vector2? column = null)
    {
        private readonly float _scale = ScaleOf(width, height, column);

        private static float ScaleOf(int width, int height, Vector2? column)
        {
            var screen = new Vector2(width, height);
            float scale = Ringfall.Engine.UI.InterfaceScale.Automatic(screen);
            return column is { } size
                ? scale * Ringfall.Engine.UI.RectTransform.FitScale(size, screen / scale * (1f - 2f * WidgetStyle.FitMarginShare))
                : scale;
        }

        public PngImage Image => image;

        public static bool IsLightInk((byte R, byte G, byte B) p) => p.R > 210 && p.G > 210 && p.B > 210;

        /// <summary>A box centred on the canvas's middle, offset by (x, y) reference units with y up, in pixels.</summary>
        public (int X, int Y, int Width, int Height) Box(float x, float y, float boxWidth, float boxHeight)
        {
            var centre = new Vector2(width / 2f + x * _scale, height / 2f - y * _scale);
            return ((int)(centre.X - boxWidth * _scale / 2f), (int)(centre.Y - boxHeight * _scale / 2f), (int)(boxWidth * _scale), (int)(boxHeight * _scale));
        }

        /// <summary>A box whose top right corner lies (right, down) reference units in from the canvas's.</summary>
        public (int X, int Y, int Width, int Height) Corner(float right, float down, float boxWidth, float boxHeight) =>
            ((int)(width - (right + boxWidth) * _scale), (int)(down * _scale), (int)(boxWidth * _scale), (int)(boxHeight * _scale));

        public int Count((int X, int Y, int Width, int Height) box, Func<(byte R, byte G, byte B), bool> match)
        {
            var n = 0;
            for (var y = box.Y; y < box.Y + box.Height; y++)
                for (var x = box.X; x < box.X + box.Width; x++)
                    if (match(image[x, y])) n++;
            return n;
        }

        /// <summary>A panel row's button: its face colour near its right end, and white ink where its label is centred.</summary>
        public void AssertButton(string name, float y, Color face)
        {
            var button = Box(0f, y, WidgetStyle.PanelButtonWidth, WidgetStyle.PanelButtonHeight);
            var sample = image[button.X + button.Width * 19 / 20, button.Y + button.Height / 2];
            Assert.True(Palette.Distance(sample, face) < 30f, $"{name}: the face is {sample}, not {face}");
            var label = Box(0f, y, WidgetStyle.PanelButtonWidth / 2f, WidgetStyle.PanelButtonHeight / 2f);
            var ink = Count(label, IsLightInk);
            Assert.True(ink > label.Width * label.Height / 40, $"{name}: only {ink} light pixels where its label is");
        }
    }
}
