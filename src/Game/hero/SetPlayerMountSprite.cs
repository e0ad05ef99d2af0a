/*
 * Copies the hero's current mount sprite and a reference renderer's sorting order onto a
 * decoration. ForceUpdate does both whenever the component is enabled, and a coroutine started in
 * Start keeps copying the order for two seconds, which catches changes made shortly after.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Shows the hero's current mount on a decoration (a stable in the house), at the depth of the object it stands on.</summary>
public sealed class SetPlayerMountSprite : Component
{
    public SpriteRenderer? mainRenderer;
    public SpriteRenderer?[] otherRenderers = Array.Empty<SpriteRenderer?>();
    public SpriteRenderer? followDepthRenderer;

    public void ForceUpdate()
    {
        if (followDepthRenderer is null)
        {
            followDepthRenderer = transform.parent?.gameObject.GetComponentInParent<SpriteRenderer>();
        }

        if (mainRenderer is null)
        {
            return;
        }

        mainRenderer.sprite = Player.instance?.skinData.GetCurrentAnimalSprite();
        CopyDepth();
        // Two mounts have their own stable picture, chosen by the name of the sprite just
        // assigned; any other sprite, or null when there is no mount, stays as it is.
        mainRenderer.sprite = mainRenderer.sprite?.name switch
        {
            "montaria_darkhorse" => world.Resources.LoadSprite(HeroArt.StableSwaps[0]),
            "montaria_tubarao_mount" => world.Resources.LoadSprite(HeroArt.StableSwaps[1]),
            _ => mainRenderer.sprite,
        };
    }

    protected override void OnEnable() => ForceUpdate();

    protected override void Start() => StartCoroutine(FollowDepth(), "FollowDepth");

    private IEnumerator FollowDepth()
    {
        float t = 0f;
        while (t < 2f)
        {
            CopyDepth();
            yield return null;
            t += Time.deltaTime;
        }
    }

    /// <summary>
    /// The main renderer's order decides for the whole group: when it already matches, the other
    /// renderers are not touched.
    /// </summary>
    private void CopyDepth()
    {
        if (followDepthRenderer is null || mainRenderer is null || followDepthRenderer.sortingOrder == mainRenderer.sortingOrder)
        {
            return;
        }

        mainRenderer.sortingOrder = followDepthRenderer.sortingOrder;
        foreach (var r in otherRenderers)
        {
            if (r is not null)
            {
                r.sortingOrder = followDepthRenderer.sortingOrder;
            }
        }
    }
}
