using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Shakes a transform around its rest position for a while (damage, battles, the house).</summary>
public sealed class CameraShake : Component
{
    public static CameraShake? instance;

    public Transform? camTransform;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public float shakeDuration;
    public Vector3 originalPos;

    public void Shake() => shakeDuration = 1f;

    public void Shake(float duration) => shakeDuration = duration;

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(instance))
        {
            instance = this;
        }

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
