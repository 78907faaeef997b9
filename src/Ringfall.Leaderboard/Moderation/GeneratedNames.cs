namespace Ringfall.Leaderboard.Moderation;

/// <summary>The plain name a renamed player gets back: an adjective and an animal, fixed by the player id.</summary>
public static class GeneratedNames
{
    private static readonly string[] Adjectives = ["Brave", "Calm", "Swift", "Bright", "Quiet", "Lucky", "Bold", "Merry", "Clever", "Gentle", "Nimble", "Sunny"];
    private static readonly string[] Animals = ["Otter", "Heron", "Fox", "Lynx", "Badger", "Falcon", "Panda", "Gecko", "Marten", "Puffin", "Koala", "Ibex"];

    public static string For(string playerId)
    {
        uint hash = 2166136261;
        foreach (char c in playerId) hash = (hash ^ c) * 16777619;
        return $"{Adjectives[hash % (uint)Adjectives.Length]} {Animals[(hash / 16) % (uint)Animals.Length]} {hash % 1000:000}";
    }
}
