using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Shakes a transform around its rest position for a while (damage, battles, the house).</summary>
public sealed class CameraShake : Component
{
    public Transform? camTransform;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public float shakeDuration;
    public Vector3 originalPos;

    /// <summary>The running world's shake: the first one created, else the first active one in the scene.</summary>
    public static CameraShake? instance => SceneLookup.Resolve<CameraShake>(false);

    public void Shake() => shakeDuration = 1f;

    public void Shake(float duration) => shakeDuration = duration;

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);

        camTransform ??= transform;
    }

    protected override void OnEnable() => originalPos = (camTransform ?? transform).localPosition;

    protected override void Update()
    {
        var t = camTransform ?? transform;
        if (shakeDuration > 0f)
        {
            t.localPosition = originalPos + (world.Random.InsideUnitSphere() * shakeAmount);
            shakeDuration -= Time.deltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            t.localPosition = originalPos;
        }
    }
}
