using System.Collections;
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Menus;

/// <summary>
/// The ball skins page: the camera glides to the first entry and the arrows move it one entry at a time, a
/// third of the remaining way each frame (the shop runs at time scale 0); the entry in front is opened, and
/// can be bought or chosen, which dresses the menu ball at once.
/// </summary>
public sealed partial class ShopUI
{
    private const float ArrivalMargin = 0.1f;
    private const float GlideFraction = 0.3f;
    private readonly List<Renderer> _hiddenScenery = new();

    public void BuyBallsMenuButton()
    {
        CancelAttentionForBalls();
        MenuUI.PlayClickSound();
        BuyButtons.SetActive(false);
        BuyBallsMenu.SetActive(true);
        OffShopLogText();
        BallsForSaleGO.SetActive(true);
        ViewBallForSale = 0;
        AwakeBallForSale(0);
        ShowMenuScenery(false);
        _currentCameraPositionX = 0f;
        StartRoutine(MoveCamera(FirstCameraPositionX));
    }

    public void MoveCameraForButtons(float howMuchX)
    {
        MenuUI.PlayClickSound();
        // Stepping back from the first entry leaves the page. The exact comparison can hold
        // because a glide ends by assigning its destination; during a glide the press falls
        // through to MoveCamera, which ignores it.
        if (howMuchX < 0f && CameraTransform.Position.X == FirstCameraPositionX) BackMenu();
        else StartRoutine(MoveCamera(howMuchX));
    }

    /// <summary>For the arrow buttons, which pass one entry's spacing.</summary>
    public void NextBall() => MoveCameraForButtons(EntrySpacing);

    public void PreviousBall() => MoveCameraForButtons(-EntrySpacing);

    public IEnumerator MoveCamera(float howMuchX)
    {
        if (_cameraIsMooving) yield break;
        _cameraIsMooving = true;
        // The entry left behind takes its name, price and buttons with it: nothing is bought at a price the
        // model on show does not have. The next entry's come when the camera arrives.
        ShowOnlyLabelsOf(null);
        var from = CameraTransform.Position;
        var destination = new Vector3(howMuchX == 0f ? 0f : _currentCameraPositionX + howMuchX, from.Y, from.Z);
        // Only the entries the camera passes show, so a wide window has no neighbour standing at its edges.
        ShowModelsBetween(EntryAt(from.X), howMuchX == 0f ? EntryAt(from.X) : EntryAt(destination.X));
        if (howMuchX > 0f)
        {
            while (CameraTransform.Position.X <= destination.X - ArrivalMargin)
            {
                CameraTransform.Position = Vector3.Lerp(CameraTransform.Position, destination, GlideFraction);
                if (RightArrow.ActiveSelf && CameraTransform.Position.X > FinalyBallsPositionX - howMuchX) RightArrow.SetActive(false);
                yield return WaitEndOfFrame.Instance;
            }
        }
        else
        {
            while (CameraTransform.Position.X - ArrivalMargin >= destination.X)
            {
                CameraTransform.Position = Vector3.Lerp(CameraTransform.Position, destination, GlideFraction);
                yield return WaitEndOfFrame.Instance;
            }
        }

        CameraTransform.Position = destination;
        _currentCameraPositionX = CameraTransform.Position.X;
        if (howMuchX < 0f && !RightArrow.ActiveSelf) RightArrow.SetActive(true);
        if (howMuchX != 0f)
        {
            ViewBallForSale = (int)((_currentCameraPositionX - FirstCameraPositionX) / EntrySpacing);
            ShowModelsBetween(ViewBallForSale, ViewBallForSale);
            AwakeBallForSale(ViewBallForSale);
        }
        else
        {
            BallsForSaleGO.SetActive(false);
        }
        _cameraIsMooving = false;
    }

    public void AwakeBallForSale(int viewedBall)
    {
        // An index outside the list leaves the entry opened before as the current one.
        if (viewedBall < 0 || viewedBall >= _ballsForSales.Length) return;
        _currentId = _ballsForSales[viewedBall].Id;
        ShowOnlyLabelsOf(BallsForSaleToId[_currentId]);
        BallsForSaleToId[_currentId].Init();
    }

    public void SelectBall()
    {
        MenuUI.PlayClickSound();
        // Stored before the check, because CheckSelected is handed this key; if the check fails,
        // the selection is overwritten with 0 and the menu ball gets the white standard look.
        Store.SetString(PP.SELECTED_BALL, PurchaseCodes.WriteSelection(_currentId));
        var entry = BallsForSaleToId[_currentId];
        if (entry.CheckSelected(PP.SELECTED_BALL, PurchasedItem.Ball))
        {
            Store.SetString(PP.ACTIVE_MATERIAL, PurchaseCodes.WriteActive(entry.Id));
            StartBall.Wear(entry);
        }
        else
        {
            Store.SetString(PP.SELECTED_BALL, PurchaseCodes.WriteSelection(0));
            StartBall.WearStandardInWhite(BallsForSaleToId[0]);
        }
        entry.SetElementsOfMenu(entry.BallRecordKey, PurchasedItem.Ball);
    }

    public void BuyBall()
    {
        // A key can still reach Buy while its button is hidden by the slide.
        if (_cameraIsMooving) return;
        var entry = BallsForSaleToId[_currentId];
        if (!entry.Buy(PurchaseKeys.RecordKey(PurchasedItem.Ball, _currentId)))
        {
            ShowMessage(ShopNoMoneyText);
            return;
        }
        SelectBall();
        RefreshOnlyCoins();
        ShowPurchaseDone();
        RecordPurchase("BuyBall", "Purchased ball", entry.Name, entry.Price);
    }

    // The display index of the entry a camera at x faces, clamped to the list: the camera's home faces the first.
    private int EntryAt(float x) =>
        Math.Clamp((int)MathF.Round((x - FirstCameraPositionX) / EntrySpacing), 0, Math.Max(0, _ballsForSales.Length - 1));

    private void ShowModelsBetween(int first, int last)
    {
        if (first > last) (first, last) = (last, first);
        for (int i = 0; i < _ballsForSales.Length; i++)
            if (_ballsForSales[i].GetComponent<MeshRenderer>() is { } model) model.Enabled = i >= first && i <= last;
    }

    /// <summary>
    /// Hides the menu's tower and ball (with its trail and splashes) while the skins show, and brings back what
    /// it hid: a wide window would otherwise show them beside the first entries.
    /// </summary>
    private void ShowMenuScenery(bool shown)
    {
        if (!shown)
        {
            var renderers = new List<Renderer>();
            MenuTower.GetComponentsInChildren(renderers, includeInactive: true);
            StartBall.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var renderer in renderers.Where(r => r.Enabled))
            {
                renderer.Enabled = false;
                _hiddenScenery.Add(renderer);
            }
            return;
        }
        foreach (var renderer in _hiddenScenery.Where(r => !r.IsDestroyed)) renderer.Enabled = true;
        _hiddenScenery.Clear();
    }

    // Every entry carries its own labels and buttons in one place on the page; only the one on display shows them.
    private void ShowOnlyLabelsOf(BallForSale? current)
    {
        foreach (var entry in _ballsForSales) entry.ShowOwnLabels(entry == current);
    }
}
