using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Centres the active children of a row side by side, so any subset of a box's buttons sits evenly.</summary>
public sealed class ButtonRowLayout : Component
{
    public float spacing = 30f;

    public void Rebuild()
    {
        var shown = new List<Transform>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (c.gameObject.activeSelf)
            {
                shown.Add(c);
            }
        }

        float total = shown.Sum(c => c.sizeDelta.X) + (spacing * Math.Max(0, shown.Count - 1));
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
