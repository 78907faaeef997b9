/*
 * Scores the layers the ball drops past or smashes, and breaks them up. OnUpdate calls PassLayer
 * once the ball is below the entry at currentPlayformId, and OnContactEnter calls ForceDestroy on
 * a touch in fire mode. Both add scoreInRow to the score, start the break-up and popup routines
 * and move currentPlayformId on by one, so a layer is counted once. A safe landing or a smash puts
 * scoreInRow back to currentLevel, and OnUpdate turns fire mode on when it reaches three times the
 * level.
 */
#pragma warning disable CS8981 // the ball keeps its short lower-case name
using System.Collections;
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Gameplay;

/// <summary>Passing and smashing layers: combo, score, best score, the break-up of a layer and the score popups.</summary>
public sealed partial class mc
{
    public const string PlusState = "Base Layer.plus";
    public const float PopupSeconds = 0.95f;
    public const float BreakUpSeconds = 1f;
    public const float PieceFlySpeed = 100f;
    private static readonly Vector3 PieceTumble = new(45f, 90f, 20f);

    private void PassLayer()
    {
        var entry = baseGame.platforms[currentPlayformId];
        // Set before the combo grows, so the pitch follows the previous value: at level 4 a combo
        // of 4 gives 1.3 and 8 gives 1.6.
        passAudio.Pitch = 1f + 0.3f * scoreInRow / currentLevel;
        passAudio.Play();
        StartRoutine(destroyLayerCoroutine(entry));
        uI.Play();

        // Passing the layer last landed on restarts the combo, and a layer passed untouched adds a
        // level to it. At level 4, a landing and three passes score 4, 8 and 12, and the 12 starts
        // fire mode.
        if (currentPlatform is null || currentPlatform != entry.Transform) scoreInRow = SaturatingMath.Add(scoreInRow, currentLevel);
        else scoreInRow = currentLevel;
        currentPlayformId += 1;

        StartRoutine(plusCoroutine(scoreInRow));
        score = SaturatingMath.Add(score, scoreInRow);
        scoreText.Value = Numerals.Digits(score);
        if (bestScore < score)
        {
            // Fail reads this flag to decide whether to show the record note and post the score.
            thisIsBestScore = true;
            bestScore = score;
            BestText.Value = Numerals.Digits(bestScore);
            Store.SetInt(PP.BEST_SCORE, bestScore);
            scoreText.Value = Numerals.Digits(score);
        }
        // Forgets the landing, so the next layer extends the combo unless the ball lands on it
        // first.
        currentPlatform = null;
    }

    /// <summary>Fire mode's smash of the next entry; <paramref name="platform"/> is the layer touched and is not read.</summary>
    public void ForceDestroy(Transform platform)
    {
        _ = platform;
        var entry = baseGame.platforms[currentPlayformId];
        psExtraSplash.Play();
        // The caller resets scoreInRow only after this method returns, so the smash scores the
        // full combo.
        StartRoutine(plusCoroutine(scoreInRow));
        score = SaturatingMath.Add(score, scoreInRow);

        // Recolouring and coin pickup come before the break-up, which empties this child list.
        var pieces = entry.Transform.Children;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i].GameObject;
            var renderer = piece.GetComponent<Renderer>();
            if (piece.CompareTag(Tags.COIN))
            {
                if (renderer is not null) renderer.Material = destroyMatForCoin;
                piece.GetComponent<ICoinPickup>()?.PickupCoin();
            }
            else if (renderer is not null)
            {
                renderer.Material = destroyMat;
            }
        }

        StartRoutine(destroyLayerCoroutine(entry));
        DestroyPlatform.Play();
        // OnLateUpdate turns this into the upward bounce.
        setUpvelocity = true;
        currentPlayformId += 1;
        Smashed?.Invoke();
    }

    private IEnumerator destroyLayerCoroutine(GameObject layer)
    {
        var objectList = new List<Transform>();
        float speed = 0f;
        float time = 0f;
        var animator = layer.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
        LayerBreaking?.Invoke(layer);

        var children = layer.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var meshCollider = child.GameObject.GetComponent<MeshCollider>();
            // Flying pieces must not be landed on, and OnContactEnter also ignores touches on a
            // disabled collider.
            if (meshCollider is not null) meshCollider.Enabled = false;
            else if (child.GameObject.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
            objectList.Add(child);
        }
        // Detaching changes the layer's children, so it works from the copied list.
        foreach (var piece in objectList) piece.SetParent(null);

        float gravity = PhysicsWorld.Current.Gravity.Y;
        while (true)
        {
            if (time >= BreakUpSeconds)
            {
                // The pieces are no longer children of the layer, so hiding the layer alone would
                // leave them visible.
                foreach (var piece in objectList) piece.GameObject.SetActive(false);
                layer.SetActive(false);
                yield break;
            }
            float dt = Time.DeltaTime;
            time += dt;
            speed += dt * gravity;
            foreach (var piece in objectList)
            {
                var f = piece.Forward;
                piece.Translate(new Vector3(f.X * dt * PieceFlySpeed, speed * dt, f.Z * dt * PieceFlySpeed));
                piece.RotateLocal(PieceTumble * dt);
            }
            yield return null;
        }
    }

    private IEnumerator plusCoroutine(int plusScore)
    {
        GameObject? plusAwesomeObj = null;
        var plusObj = GameObject.Instantiate(plusPrefab, canvas.Transform);
        plusObj.GetComponent<Animator>()?.Play(PlusState, 0, 0f);
        plusObj.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = "+" + Numerals.Digits(plusScore);

        // Only the exact third and fifth steps earn the extra popup: 12 and 20 at level 4, not 16.
        // The long factors keep the product from overflowing at high levels.
        if (scoreInRow == 3L * currentLevel || scoreInRow == 5L * currentLevel)
        {
            plusAwesomeObj = GameObject.Instantiate(plusAwesomePrefab, canvas.Transform);
            plusAwesomeObj.GetComponent<Animator>()?.Play(PlusState, 0, 0f);
        }

        yield return new WaitSeconds(PopupSeconds);
        GameObject.Destroy(plusObj);
        if (plusAwesomeObj is not null) GameObject.Destroy(plusAwesomeObj);
    }
}
