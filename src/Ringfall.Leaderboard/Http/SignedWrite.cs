namespace Ringfall.Leaderboard.Http;

/// <summary>Who signed a write: the player id the key belongs to, and the key's DER bytes (as base64 for storing).</summary>
public sealed record SignedWrite(string PlayerId, string PublicKey)
{
    private const string Item = "ringfall.signer";

    public static SignedWrite? Of(HttpContext context) =>
        context.Items.TryGetValue(Item, out var signer) ? signer as SignedWrite : null;

    public void AttachTo(HttpContext context) => context.Items[Item] = this;
}
