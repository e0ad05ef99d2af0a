using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The mine as the dwarf's hit animation reaches it: the open mining screen takes the hit; none open, nothing happens.</summary>
public sealed class MineAnimationEvents : IAnimationEventMine
{
    public void DwarfHitStone() => MiningScreenManager.instance?.HitStone();
}

/// <summary>The rock's tap: the open mine takes the player's hit, unless the diamond shop is open over it.</summary>
public sealed class StoneTouch : Component
{
    public void ClickStone()
    {
        if (PremiumStoreManager.instance is null)
        {
            MiningScreenManager.instance?.PlayerHit();
        }
    }
}

/// <summary>The dwarf's body: the parts that take its look (normal, berserk and their golden forms) as a tint of the body material.</summary>
public sealed class DwarfBody : Component
{
    public SpriteRenderer[] tinted = Array.Empty<SpriteRenderer>();

    /// <summary>The body material worn now.</summary>
    public Material? current { get; private set; }

    public void SetMaterial(Material material)
    {
        current = material;
        foreach (var r in tinted)
        {
            r.material = material;
            r.color = material.color;
        }
    }
}

/// <summary>A hit label: rises and fades, then goes.</summary>
public sealed class HitLabelFloat : Component
{
    public const float Seconds = 0.9f;
    private float age;
    private Vector2 start;

    protected override void Start() => start = transform.anchoredPosition;

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = Math.Clamp(age / Seconds, 0f, 1f);
        // High enough that the next swing's label, half a second later, rises clear of this one.
        transform.anchoredPosition = start - new Vector2(0f, 120f * t);
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.alpha = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
        }

        if (age >= Seconds)
        {
            Destroy(gameObject);
        }
    }
}
