using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Keeps the designed width-to-height ratio on wide screens with bars at both sides.</summary>
public sealed class WideCamera : Component
{
    public float referenceRatio = 1.778f;
    public Camera? myCamera;

    /// <summary>The viewport for a screen size: centred bars when the screen is wider than the design by more than 0.1.</summary>
    public static Rect Viewport(float referenceRatio, int width, int height)
    {
        float aspect = height <= 0 ? referenceRatio : width / (float)height;
        float w = referenceRatio / aspect;
        return aspect > referenceRatio + 0.1f ? new Rect((1f - w) / 2f, 0f, w, 1f) : new Rect(0f, 0f, 1f, 1f);
    }

    public void UpdateRect()
    {
        if (myCamera is not null)
        {
            myCamera.rect = Viewport(referenceRatio, world.ScreenWidth, world.ScreenHeight);
        }
    }

    protected override void Awake() => myCamera = GetComponent<Camera>();

    protected override void OnEnable()
    {
        if (started)
        {
            UpdateRect();
        }
    }

    protected override void Start()
    {
        started = true;
        UpdateRect();
    }

    private bool started;
}
