using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Keeps the newest chat lines in view: the stacked content sits with its last line at the view's bottom,
/// and lines that would stand above the view's top are not drawn.
/// </summary>
public sealed class ChatScrollView : Component
{
    public Transform? content;

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        content.gameObject.GetComponent<VerticalLayoutGroup>()?.Rebuild();
        float viewHeight = transform.sizeDelta.Y;
        float contentHeight = content.sizeDelta.Y;
        float top = Math.Min(0, viewHeight - contentHeight);
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(1, 0);
        content.pivot = Vector2.Zero;
        content.anchoredPosition = new Vector2(0, top);
        for (int i = 0; i < content.childCount; i++)
        {
            var line = content.GetChild(i);
            bool inView = top + line.anchoredPosition.Y >= -0.5f;
            foreach (var text in line.gameObject.GetComponentsInChildren<Text>(true))
            {
                text.enabled = inView;
            }
        }
    }
}
