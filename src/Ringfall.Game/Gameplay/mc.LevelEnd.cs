#pragma warning disable CS8981 // the ball keeps its short lower-case name
using System.Collections;
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Gameplay;

/// <summary>Winning, failing, restarting and reviving, and posting the best score to the leaderboard.</summary>
public sealed partial class mc
{
    public const float ReviveScale = 1.816f;
    public const float ReviveLift = 21f;
    public const float WinPanelSeconds = 3f;

    public void Win()
    {
        isActive = false;
        rb.IsKinematic = true;
        ReportScoreInGooglePlay();

        int coins = SavedValues.Coins();
        CoinsBeforeWin = coins;
        int level = currentLevel;
        int maxLevel = SavedValues.MaxLevel(level);
        bool highest = level == maxLevel;
        int coinBonus = highest ? level / 2 : 0;
        bool greatWin = highest && level % 10 == 0;
        int health = SavedValues.Health();
        int healthBonus = greatWin ? level / 10 : 0;
        CommitWin(level, maxLevel, coins, coinBonus, health, healthBonus, greatWin);

        var plusCoins = uI.PlusCoinsText;
        if (coinBonus != 0)
        {
            plusCoins.GameObject.SetActive(true);
            plusCoins.Value = "+ " + Numerals.Digits(coinBonus);
        }
        else
        {
            plusCoins.GameObject.SetActive(false);
        }
        uI.RefreshCoins();

        var plusHealth = uI.PlusHealthText;
        if (greatWin)
        {
            plusHealth.GameObject.SetActive(true);
            plusHealth.Value = "+ " + Numerals.Digits(healthBonus);
            uI.RefreshHealth();
            GreatWin.Play();
        }
        else
        {
            plusHealth.GameObject.SetActive(false);
            SimpleWin.Play();
        }

        StartRoutine(FillAmountInFinish());
        StartRoutine(NextLevel());
        Won?.Invoke();
    }

    public void Fail()
    {
        failCount += 1;
        scoreInRow = 0;
        isActive = false;
        rb.IsKinematic = true;
        restartMenu.SetActive(true);
        deathAudio.Play();

        if (!reviveShown)
        {
            reviveShown = true;
            uI.ShowRevive();
        }
        if (thisIsBestScore)
        {
            // The note shows once a scene, with the best it was shown for; a later best is posted all the same.
            if (!recordNoted)
            {
                recordNoted = true;
                newRecord.Enabled = true;
                newRecord.Value = newRecord.Value + "\n" + Numerals.Digits(bestScore);
            }
            ReportScoreInGooglePlay();
            thisIsBestScore = false;
        }
        Failed?.Invoke();
    }

    public void Restart()
    {
        uI.clickAudio.Play();
        newRecord.Enabled = false;
        BeginRun();
        Store.SetInt(PP.COINS, StartLevelCoins);
        uI.RefreshCoins();
        failCount = 0;
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public void Revive()
    {
        Transform.LocalScale = new Vector3(ReviveScale);
        isActive = true;
        rb.IsKinematic = false;
        restartMenu.SetActive(false);
        newRecord.Enabled = false;
        FailedOn = null;
        currentPlayformId -= 1;
        Transform.Position += new Vector3(0f, ReviveLift, 0f);
        baseGame.Revive(currentPlayformId);
        if (Camera.Main is { } camera) camera.Transform.Position += new Vector3(0f, ReviveLift, 0f);
        reviveShown = false;
        Revived?.Invoke();
    }

    /// <summary>
    /// The reward and the next level go to the store in one commit: a crash at any moment leaves the state
    /// before the win, to be won again, or after it, never a reward paid with the level still to win.
    /// </summary>
    private static void CommitWin(int level, int maxLevel, int coins, int coinBonus, int health, int healthBonus, bool paysHealth)
    {
        int next = SaturatingMath.Add(level, 1);
        var win = new StoreBatch()
            .SetInt(PP.COINS, SaturatingMath.Add(coins, coinBonus))
            .SetInt(PP.CURRENT_LEVEL, next);
        if (paysHealth) win.SetInt(PP.HEALTH, SaturatingMath.Add(health, healthBonus));
        // The maximum only rises: winning level 5 with a maximum of 9 leaves 9, while winning
        // level 9 stores 10.
        if (maxLevel < next) win.SetInt(PP.MAX_LEVEL, next);
        Log.Info($"Level {Numerals.Digits(level)} won: coins {Numerals.Digits(coins)} + {Numerals.Digits(coinBonus)}, health {Numerals.Digits(health)} + {Numerals.Digits(healthBonus)}, next level {Numerals.Digits(next)}");
        Store.Commit(win);
        Log.Info($"Level {Numerals.Digits(level)} win saved");
    }

    public IEnumerator FillAmountInFinish()
    {
        var marker = finishPrefab.GetComponent<Image>()!;
        // From empty this takes about 20 steps, roughly 0.6 seconds, well within the time the win
        // panel stays up.
        while (marker.FillAmount < 1f)
        {
            marker.FillAmount += 0.05f;
            yield return new WaitSeconds(0.03f);
        }
    }

    public IEnumerator NextLevel()
    {
        // The win has already stored the next level with its reward.
        Base.currentLevel = SaturatingMath.Add(Base.currentLevel, 1);
        if (gameId != GameType.GAME_ANIM)
        {
            winMenu.SetActive(true);
            yield return new WaitSeconds(WinPanelSeconds);
        }
        // On reload, Base takes its level from the store again, unless a debug level is set.
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Posts the best score unless that very score has already been posted from this scene. A service that ranks
    /// runs gets the run's own score instead, unless this run already posted it, so its day and week boards hold
    /// the runs made in them.
    /// </summary>
    public void ReportScoreInGooglePlay()
    {
        var games = ExternalServices.Games;
        if (games.PostsRuns)
        {
            if (RunTally.PostedScore != 0 && score <= RunTally.PostedScore) return;
            var run = new ScorePost(score, currentLevel, RunTally.Seconds);
            if (OnlineRun.Token is null)
            {
                games.ReportRun(run, AppSettings.Current.LeaderboardId, success => OnRunPosted(run.Score, success));
                return;
            }

            // A run checked by the service is posted between ticks, once this tick's play is settled (a win has
            // stored its next level), so the replay so far plays to exactly what it claims.
            MainThreadQueue.Post(() =>
            {
                if (OnlineRun.Complete(run) is not { } checkedRun) return;
                games.ReportRun(checkedRun, AppSettings.Current.LeaderboardId, success => OnRunPosted(checkedRun.Score, success));
            });
            return;
        }

        if (reportedScore != 0 && bestScore <= reportedScore) return;
        games.ReportScore(bestScore, AppSettings.Current.LeaderboardId, OnScorePosted);
    }

    /// <summary>
    /// A run's end (a restart, the menu, quitting; a fail that is revived is not one): a run started from a token
    /// posts where it stood once more, marked final, so the service spends the token and takes no more posts of it.
    /// A run that scored nothing has nothing to rank and lets its token lapse.
    /// </summary>
    public static void ReportRunEnd(ReplaySoFar last)
    {
        ArgumentNullException.ThrowIfNull(last);
        if (OnlineRun.End() is not { } token || last.Score == 0) return;
        var post = new ScorePost(last.Score, last.Level, last.Seconds) { RunToken = token.Token, Replay = last.File, Final = true };
        // The run is over: what it posted is not the tally of the run after it.
        ExternalServices.Games.ReportRun(post, AppSettings.Current.LeaderboardId, success => LogPosted(post.Score, success));
    }

    /// <summary>A fresh run: no score, no time, nothing posted yet.</summary>
    public static void BeginRun()
    {
        score = 0;
        RunTally.Begin();
    }

    private static void OnRunPosted(long runScore, bool success)
    {
        LogPosted(runScore, success);
        // The run outlives the scene, so what it posted is remembered even when the post answers after a reload.
        if (success) RunTally.Posted(runScore);
    }

    private static void LogPosted(long runScore, bool success)
    {
        if (success) Log.Info("PrepareNetGame - Очки в Google Play Игры успешно переданы! - " + Numerals.Digits(runScore) + " очков");
        else Log.Error("PrepareNetGame - Очки в Google Play Игры НЕ переданы!!!");
    }

    private void OnScorePosted(bool success)
    {
        // A post that outlives its scene reports to no one.
        if (IsDestroyed) return;
        if (success)
        {
            Log.Info("PrepareNetGame - Очки в Google Play Игры успешно переданы! - " + Numerals.Digits(bestScore) + " очков");
            reportedScore = bestScore;
        }
        else
        {
            Log.Error("PrepareNetGame - Очки в Google Play Игры НЕ переданы!!!");
        }
    }
}
