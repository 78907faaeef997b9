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

        int coins = Store.GetInt(PP.COINS);
        int maxLevel = Store.GetInt(PP.MAX_LEVEL);
        int level = currentLevel;
        int coinBonus = level == maxLevel ? level / 2 : 0;
        var plusCoins = uI.PlusCoinsText;
        if (coinBonus != 0)
        {
            plusCoins.GameObject.SetActive(true);
            plusCoins.Value = "+ " + Decimal(coinBonus);
        }
        else
        {
            plusCoins.GameObject.SetActive(false);
        }
        Store.SetInt(PP.COINS, coins + coinBonus);
        uI.RefreshCoins();

        var plusHealth = uI.PlusHealthText;
        if (level == maxLevel && level % 10 == 0)
        {
            plusHealth.GameObject.SetActive(true);
            int health = Store.GetInt(PP.HEALTH);
            int healthBonus = level / 10;
            plusHealth.Value = "+ " + Decimal(healthBonus);
            Store.SetInt(PP.HEALTH, health + healthBonus);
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
            newRecord.Enabled = true;
            newRecord.Value = newRecord.Value + "\n" + Decimal(bestScore);
            ReportScoreInGooglePlay();
            thisIsBestScore = false;
        }
        Failed?.Invoke();
    }

    public void Restart()
    {
        uI.clickAudio.Play();
        newRecord.Enabled = false;
        score = 0;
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
        currentPlayformId -= 1;
        Transform.Position += new Vector3(0f, ReviveLift, 0f);
        baseGame.Revive(currentPlayformId);
        if (Camera.Main is { } camera) camera.Transform.Position += new Vector3(0f, ReviveLift, 0f);
        reviveShown = false;
        Revived?.Invoke();
    }

    public IEnumerator FillAmountInFinish()
    {
        var marker = finishPrefab.GetComponent<Image>()!;
        while (marker.FillAmount < 1f)
        {
            marker.FillAmount += 0.05f;
            yield return new WaitSeconds(0.03f);
        }
    }

    public IEnumerator NextLevel()
    {
        int level = Base.currentLevel += 1;
        Store.SetInt(PP.CURRENT_LEVEL, level);
        if (Store.GetInt(PP.MAX_LEVEL) < level) Store.SetInt(PP.MAX_LEVEL, level);
        if (gameId != GameType.GAME_ANIM)
        {
            winMenu.SetActive(true);
            yield return new WaitSeconds(WinPanelSeconds);
        }
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    /// <summary>Posts the best score unless that very score has already been posted from this scene.</summary>
    public void ReportScoreInGooglePlay()
    {
        if (reportedScore != 0 && bestScore <= reportedScore) return;
        ExternalServices.Games.ReportScore(bestScore, AppSettings.Current.LeaderboardId, OnScorePosted);
    }

    private void OnScorePosted(bool success)
    {
        // A post that outlives its scene reports to no one.
        if (IsDestroyed) return;
        if (success)
        {
            Log.Info("PrepareNetGame - Очки в Google Play Игры успешно переданы! - " + Decimal(bestScore) + " очков");
            reportedScore = bestScore;
        }
        else
        {
            Log.Error("PrepareNetGame - Очки в Google Play Игры НЕ переданы!!!");
        }
    }
}
