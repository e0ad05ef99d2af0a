using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Centres the active children of a row side by side, so any subset of a box's buttons sits evenly.</summary>
public sealed class ButtonRowLayout : Component
{
    public float spacing = 30f;

    // Kept between frames: the row is laid out every frame and must not make garbage doing it.
    private readonly List<Transform> shown = new();

    public void Rebuild()
    {
        shown.Clear();
        float total = 0f;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (c.gameObject.activeSelf)
            {
                shown.Add(c);
                total += c.sizeDelta.X;
            }
        }

        total += spacing * Math.Max(0, shown.Count - 1);
        float x = -total / 2f;
        foreach (var c in shown)
        {
            c.anchorMin = c.anchorMax = new Vector2(0.5f, 0.5f);
            c.anchoredPosition = new Vector2(x + (c.sizeDelta.X / 2f), 0f);
            x += c.sizeDelta.X + spacing;
        }
    }

    protected override void LateUpdate() => Rebuild();
}
