using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A follower who talks in the feed: a name, the colour of the name, and the personality term that shapes the answers.</summary>
public sealed class Follower
{
    public string name { get; set; } = string.Empty;

    public Color color { get; set; } = Color.white;

    /// <summary>A localisation term describing the follower ("Chat/PERSONALITY/…").</summary>
    public string personality { get; set; } = string.Empty;

    /// <summary>The personality terms of the shipped followers, in the order of the content.</summary>
    public static string[] Personalities => ChatContent.Shipped.Followers.Select(f => f.personality).Distinct().ToArray();
}
