using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Shows objects only while a seasonal event is on (or only while it is off, inverted).</summary>
public sealed class DeactiveOnSeason : Component
{
    public Season deactiveIfNotSeason;
    public bool inverseEffect;
    public GameObject[] objs = Array.Empty<GameObject>();

    private RoadServices Road => new(world);

    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    private void Apply()
    {
        bool show = Road.Platform.ActiveSeason(deactiveIfNotSeason) != inverseEffect;
        if (objs.Length > 0)
        {
            foreach (var o in objs)
            {
                o?.SetActive(show);
            }
        }
        else
        {
            gameObject.SetActive(show);
        }
    }
}
