using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Menus;

/// <summary>
/// Grows the shop's 2-D parts with the interface scale. The shop is laid out on a frame of at least the
/// reference's 1920 units of height, so its ball and theme pages frame an entry standing in the 3-D picture at a
/// fixed share of the window's height; drawn that way its type would stay the reference's size at every scale. So
/// the title, the counters, Back and the message slot, each page's card, its notices and its arrows grow here by
/// the share the frame was shrunk by, as far as the room allows: on an entry's page the title and notices stay
/// above the band the entry stands in, the card below it or, where the window is wide enough for that to let
/// it grow more, beside it, and every part within the window. Each part grows about its own edge: the title
/// from the top, the card and Back from the bottom, the counters from their corners.
/// </summary>
public sealed class ShopFit : Component
{
    /// <summary>The share of the frame's width kept free at each side.</summary>
    public const float SideMarginShare = 0.025f;

    private const float Step = 0.01f;

    public RectTransform Frame = null!;
    public RectTransform Head = null!;
    public RectTransform Foot = null!;
    public List<RectTransform> Counters = new();
    public List<ShopFitPage> Pages = new();

    /// <summary>The reference layout: the title's and Back's distances from the frame's edges, the gap between parts.</summary>
    public float TitleTop;
    public float FootBottom;
    public float Gap;
    public float CounterMargin;
    public Vector2 CounterSize;
    public float ArrowX;
    public float ArrowSize;

    /// <summary>The band of the frame's height, as shares from its top, the entry on display stands in.</summary>
    public float EntryTopShare;
    public float EntryBottomShare;

    private Vector2 _frameSize;
    private Vector2 _canvasSize;
    private ShopFitPage? _fitted;

    /// <summary>The factor the parts are grown by now (1 at the reference's scale).</summary>
    public float Growth { get; private set; } = 1f;

    /// <summary>Whether the card stands beside the entry on display rather than under it.</summary>
    public bool Beside { get; private set; }

    protected override void OnActivate() => _fitted = null;

    protected override void OnLateUpdate() => Fit();

    /// <summary>Grows the parts for the page on show and the frame's size, if either changed since the last time.</summary>
    public void Fit()
    {
        var page = Pages.Find(p => p.Page.ActiveSelf);
        var canvas = Frame.Canvas;
        if (page is null || canvas is null) return;
        var frame = Frame.Size;
        var canvasSize = canvas.Size;
        if (page == _fitted && frame == _frameSize && canvasSize == _canvasSize) return;
        (_fitted, _frameSize, _canvasSize) = (page, frame, canvasSize);

        // The frame is laid out larger than the canvas and drawn smaller by this much: what growing gives back.
        float wanted = MathF.Max(frame.X / canvasSize.X, frame.Y / canvasSize.Y);
        float under = Largest(wanted, g => Fits(page, frame, g, beside: false));
        float beside = page.HasEntry ? Largest(wanted, g => Fits(page, frame, g, beside: true)) : 1f;
        (Growth, Beside) = beside > under ? (beside, true) : (under, false);
        Place(page, Growth, Beside);
    }

    // The largest growth up to `wanted`, in steps, that fits; 1, the reference's layout, if none does.
    private static float Largest(float wanted, Func<float, bool> fits)
    {
        for (int steps = (int)MathF.Floor((wanted - 1f) / Step + 0.001f); steps > 0; steps--)
            if (fits(1f + steps * Step)) return 1f + steps * Step;
        return 1f;
    }

    private bool Fits(ShopFitPage page, Vector2 frame, float g, bool beside)
    {
        float room = frame.X * (1f - 2f * SideMarginShare);
        float cardWidth = beside ? page.NarrowCardWidth : page.CardWidth;
        if (cardWidth * g > room || Head.SizeDelta.X * g > room || Foot.SizeDelta.X * g > room) return false;
        float top = TitleTopAt(frame, g) + (Head.SizeDelta.Y + Gap) * g;
        float foot = FootBottomAt(g) + (Foot.SizeDelta.Y + Gap) * g;
        float card = page.Card.SizeDelta.Y * g;
        if (!page.HasEntry) return top + card + foot <= frame.Y;
        if (page.Top!.SizeDelta.X * g > room || ArrowX + ArrowSize / 2f * g > room / 2f) return false;
        float noticesBottom = top + page.Top.SizeDelta.Y * g;
        if (noticesBottom > EntryTopShare * frame.Y) return false;
        if (!beside) return foot + card <= (1f - EntryBottomShare) * frame.Y;
        // Beside the arrow at the entry's right, under the notices and over Back.
        return CardLeft(g) + cardWidth * g <= room / 2f && noticesBottom + Gap * g + card + foot <= frame.Y;
    }

    private void Place(ShopFitPage page, float g, bool beside)
    {
        var scale = new Vector3(g, g, 1f);
        foreach (var counter in Counters) counter.Transform.LocalScale = scale;
        float titleTop = TitleTopAt(_frameSize, g);
        Put(Head, new Vector2(0f, -titleTop), scale);
        float footBottom = FootBottomAt(g);
        Put(Foot, new Vector2(0f, footBottom), scale);

        float noticesTop = titleTop + (Head.SizeDelta.Y + Gap) * g;
        if (page.Top is { } notices)
        {
            Put(notices, new Vector2(0f, -noticesTop), scale);
            foreach (var follower in page.TopFollowers) Put(follower, new Vector2(0f, -noticesTop), scale);
        }
        float width = beside ? page.NarrowCardWidth : page.CardWidth;
        var card = beside
            ? new Vector2(CardLeft(g) + width * g / 2f, _frameSize.Y - (noticesTop + (page.Top!.SizeDelta.Y + Gap) * g + page.Card.SizeDelta.Y * g))
            : new Vector2(0f, footBottom + (Foot.SizeDelta.Y + Gap) * g);
        foreach (var rect in page.CardFollowers.Prepend(page.Card))
        {
            Put(rect, card, scale);
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        }
        foreach (var arrow in page.Arrows) arrow.Transform.LocalScale = scale;
    }

    private float CardLeft(float g) => ArrowX + (ArrowSize / 2f + Gap) * g;

    // Grown, the title rises to just under the corner counters, or to the top where the frame is wide enough that
    // they stand clear of its column; at the reference's scale it keeps the reference's place.
    private float TitleTopAt(Vector2 frame, float g)
    {
        if (g <= 1f) return TitleTop;
        bool clear = frame.X / 2f - CounterMargin - CounterSize.X * g >= Head.SizeDelta.X / 2f * g;
        return clear ? CounterMargin : CounterMargin + (CounterSize.Y + Gap / 2f) * g;
    }

    // Grown, Back comes down to the counters' margin from the bottom, so the parts above it keep their room.
    private float FootBottomAt(float g) => g <= 1f ? FootBottom : CounterMargin;

    private static void Put(RectTransform rect, Vector2 at, Vector3 scale)
    {
        rect.AnchoredPosition = at;
        rect.Transform.LocalScale = scale;
    }
}
