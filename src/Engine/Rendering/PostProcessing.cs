namespace HeroSaga.Engine;

/// <summary>The colour-split setting of a post-processing profile: on or off, and how strong (0 to 1 is drawn).</summary>
public sealed class ChromaticAberration
{
    public bool enabled;

    /// <summary>The strength as set (a per-frame override may write any number; the pass draws it clamped to 0..1).</summary>
    public float intensity;
}

/// <summary>The colour-grading setting of a post-processing profile: on or off; the look itself is the host's.</summary>
public sealed class ColorGrading
{
    public bool enabled;
}

/// <summary>The settings a post-processing volume holds.</summary>
public sealed class PostProcessProfile
{
    public ChromaticAberration chromaticAberration { get; } = new();

    public ColorGrading colorGrading { get; } = new();
}

/// <summary>
/// A post-processing volume: a weight (0 to 1), its switch (the component's <see cref="Component.enabled"/>)
/// and a profile. It acts only through a camera's <see cref="PostProcessLayer"/> that names it.
/// </summary>
public sealed class PostProcessVolume : Component
{
    public float weight;

    public PostProcessProfile profile { get; } = new();
}

/// <summary>
/// A camera's post-processing layer: while it is on (the component enabled on an active camera), every frame
/// it turns its volume's settings into one full-screen pass, the material <see cref="MaterialName"/> with the
/// floats <c>_Aberration</c> (weight × clamped intensity while the setting is on) and <c>_Grading</c> (weight
/// while colour grading is on). With nothing to draw the pass is taken off the camera.
/// </summary>
public sealed class PostProcessLayer : Component
{
    public const string MaterialName = "PostProcess";

    private readonly Material material = new(MaterialName);

    public PostProcessVolume? volume;

    /// <summary>The pass this layer hands its camera (its floats are what the host draws).</summary>
    public Material Material => material;

    /// <summary>The aberration strength the pass draws now (0 when off).</summary>
    public float DrawnAberration => material.GetFloat("_Aberration");

    /// <summary>The colour-grading weight the pass draws now (0 when off).</summary>
    public float DrawnGrading => material.GetFloat("_Grading");

    protected internal override void LateUpdate() => Apply();

    protected internal override void OnDisable()
    {
        material.SetFloat("_Aberration", 0f);
        material.SetFloat("_Grading", 0f);
        GetComponent<Camera>()?.RemovePostMaterial(material);
    }

    private void Apply()
    {
        var cam = GetComponent<Camera>();
        if (cam is null)
        {
            return;
        }

        float aberration = 0f;
        float grading = 0f;
        var v = volume;
        if (v is not null && IsAlive(v) && v.enabled)
        {
            float w = float.IsFinite(v.weight) ? Math.Clamp(v.weight, 0f, 1f) : 0f;
            var p = v.profile;
            if (p.chromaticAberration.enabled)
            {
                float i = p.chromaticAberration.intensity;
                aberration = w * (float.IsFinite(i) ? Math.Clamp(i, 0f, 1f) : 0f);
            }

            if (p.colorGrading.enabled)
            {
                grading = w;
            }
        }

        material.SetFloat("_Aberration", aberration);
        material.SetFloat("_Grading", grading);
        if (aberration > 0f || grading > 0f)
        {
            cam.AddPostMaterial(material);
        }
        else
        {
            cam.RemovePostMaterial(material);
        }
    }
}
