/*
 * Plays whole levels with the demo player and checks on each frame of play that the ball's box on
 * screen overlaps no drawn text. The cases vary window size, level and interface scale, since each
 * can move the ball or the labels. GameSession runs the frames, and the callback given to RunUntil
 * does the checking and reports when the level is won.
 */
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Content.Widgets;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.GameUI;

/// <summary>Over a played level, in a phone's and a desktop's window, the ball never goes under a text.</summary>
public class BallClearOfLabelsTests
{
    /// <summary>
    /// At 60 frames a second; the run below is cut off after three such minutes, 10,800 frames.
    /// </summary>
    private const int FramesPerMinute = 3600;

    [Theory]
    [InlineData(540, 960, 1, 100)]
    [InlineData(1280, 720, 1, 100)]
    [InlineData(540, 960, 12, 100)]
    [InlineData(1280, 720, 12, 100)]
    [InlineData(1280, 720, 1, 150)]
    [InlineData(1920, 1080, 12, 125)]
    public void Through_a_played_level_the_balls_screen_box_never_meets_a_labels_ink(int width, int height, int level, int percent)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.MAX_LEVEL, level);
        store.SetInt(PP.INTERFACE_SCALE, percent);
        var session = GameSession.Boot(new LaunchOptions(Level: level, Autoplay: true, Seed: 7, LanguageCode: null), store);
        session.Width = width;
        session.Height = height;
        // A faultless player, so the level is played through without the restart menu.
        GameObject.FindFirstOfType<Autoplay>()!.MistakeChance = 0f;
        // Confirms that the stored percentage took effect, 150 giving 1.5; otherwise the scaled
        // cases would repeat the unscaled ones.
        Assert.Equal(percent / 100f, InterfaceScale.Factor);
        int frames = 0, checkedLabels = 0;

        // A win shows as the saved level moving on by one, from 12 to 13 for example.
        bool won = session.RunUntil(() =>
        {
            frames++;
            // Play, not the win panel that covers the screen once the finish is touched.
            if (mc.FinishLevel || session.Ball.winMenu.ActiveSelf) return Store.GetInt(PP.CURRENT_LEVEL) == level + 1;
            Assert.False(session.Ball.restartMenu.ActiveSelf, $"frame {frames}: the demo player failed");
            var ball = ScaleChecks.BallBox(session.Ball.Transform, width, height);
            foreach (var label in DrawnLabels.Collect(session.World))
            {
                checkedLabels++;
                Assert.False(ScaleChecks.Meet(ball, label.InkBox),
                    $"frame {frames}: the ball at {ball} is under \"{label.Value}\" ({label.Name}) at {label.InkBox}");
            }
            return Store.GetInt(PP.CURRENT_LEVEL) == level + 1;
        }, 3 * FramesPerMinute);

        Assert.True(won, "the demo player did not finish the level");
        // Guards against an empty pass: with no labels collected, the overlap check would never
        // run. More checks than frames means over one label per frame on average.
        Assert.True(checkedLabels > frames, "hardly any label was drawn");
    }
}
