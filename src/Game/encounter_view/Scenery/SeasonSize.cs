using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Resizes its object, and may stop its animation, while a seasonal event is on.</summary>
public sealed class SeasonSize : Component
{
    public Season seasonToSize;
    public Vector3 seasonSize = Vector3.One;
    public bool deactiveAnimator;

    private RoadServices Road => new(world);

    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    private void Apply()
    {
        if (!Road.Platform.ActiveSeason(seasonToSize))
        {
            return;
        }

        transform.localScale = seasonSize;
        if (deactiveAnimator && GetComponent<Animator>() is { } a)
        {
            a.enabled = false;
        }
    }
}
