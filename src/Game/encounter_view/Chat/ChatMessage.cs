using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One chat line: the speaker's name in its colour and the text beside it, both drawn as plain text
/// (outside text is never read as markup). A line sizes itself to its text.
/// </summary>
public sealed class ChatMessage : Component
{
    public Text? followerName;
    public Text? followerMessage;
    public Follower? reference;
    public PlayerMsg? player;

    /// <summary>The line's width in canvas units (a line stacked in a layout spans its parent instead).</summary>
    public float lineWidth = 600f;

    /// <summary>A line of a follower (or of the hero, with a preset follower).</summary>
    public void Set(string name, string message, Color color, Follower? follower)
    {
        reference = follower;
        player = null;
        Fill(name, message, color);
    }

    /// <summary>A line of the global chat, from its record.</summary>
    public void Set(PlayerMsg playerValues, Color color)
    {
        player = playerValues;
        reference = null;
        Fill(playerValues.name, playerValues.message, color);
    }

    public int GetLineHeight() => followerMessage is null ? 0 : Global.GetLineHeight(followerMessage);

    private void Fill(string name, string message, Color color)
    {
        if (followerName is not null)
        {
            followerName.richText = false;
            followerName.text = name;
            followerName.color = color;
        }

        if (followerMessage is not null)
        {
            followerMessage.richText = false;
            followerMessage.text = message;
        }

        Relayout();
    }

    // The name takes what it needs (at most a third of the line); the text wraps in the rest.
    private void Relayout()
    {
        if (followerName is null || followerMessage is null)
        {
            return;
        }

        float width = lineWidth;
        float nameWidth = Math.Min(followerName.preferredWidth + 12f, width / 3f);
        Place(followerName.transform, 0, nameWidth);
        Place(followerMessage.transform, nameWidth, width - nameWidth);
        float height = Math.Max(followerName.fontSize * 1.3f, followerMessage.preferredHeight + 6f);
        followerName.transform.sizeDelta = followerName.transform.sizeDelta with { Y = followerName.fontSize * 1.3f };
        followerMessage.transform.sizeDelta = followerMessage.transform.sizeDelta with { Y = height };
        bool stacked = transform.parent?.gameObject.GetComponent<VerticalLayoutGroup>() is not null;
        transform.sizeDelta = new Vector2(stacked ? 0 : width, height);
    }

    private static void Place(Transform t, float x, float width)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.Zero;
        t.pivot = Vector2.Zero;
        t.anchoredPosition = new Vector2(x, 0);
        t.sizeDelta = new Vector2(width, t.sizeDelta.Y);
    }
}
