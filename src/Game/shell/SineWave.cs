/*
 * Feeds a sine shader's material from plain public fields and hangs it on the camera of the same
 * object. The lower-case fields are the inputs; Update copies them each frame into the properties,
 * whose setters remember the value and pass it to the material. Start creates the material, and
 * enabling or disabling the component attaches or detaches it.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A full-screen sine distortion drawn after the camera (drunk, poisoned and drugged relics); off while disabled.</summary>
public sealed class SineWave : Component
{
    public string SineWaveShader = "Shaders/SineWave";
    public Material? mat;
    public bool xAxis;
    public float horizontalOffset;
    public float verticalOffset;
    /// <summary>
    /// Change this field, not the Amplitude property: Update overwrites the property from it every
    /// frame. The same holds for the other paired fields.
    /// </summary>
    public float amplitude = 0.001f;
    public float frequency = 10f;
    public float speed = 10f;

    private bool _xAxis;
    private float _horizontalOffset;
    private float _verticalOffset;
    private float _amplitude;
    private float _frequency;

    public bool XAxis
    {
        get => _xAxis;
        set
        {
            _xAxis = value;
            // Shader parameters are floats, so the flag travels as 1 or 0. Before Start there is
            // no material and the value is only remembered.
            mat?.SetFloat("_XAxis", value ? 1f : 0f);
        }
    }

    public float HorizontalOffset
    {
        get => _horizontalOffset;
        set
        {
            _horizontalOffset = value;
            mat?.SetFloat("_HorizontalOffset", value);
        }
    }

    public float VerticalOffset
    {
        get => _verticalOffset;
        set
        {
            _verticalOffset = value;
            mat?.SetFloat("_VerticalOffset", value);
        }
    }

    public float Amplitude
    {
        get => _amplitude;
        set
        {
            _amplitude = value;
            mat?.SetFloat("_Amplitude", value);
        }
    }

    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = value;
            mat?.SetFloat("_Frequency", value);
        }
    }

    protected override void Start()
    {
        mat = new Material(SineWaveShader);
        // Starting values for the material only; the first Update replaces them, for instance
        // amplitude 0.1 with the field's 0.001.
        XAxis = false;
        HorizontalOffset = 0f;
        VerticalOffset = speed * Time.deltaTime;
        Amplitude = 0.1f;
        Frequency = 60f;
        // An enable that comes before Start finds no material and attaches nothing, so the new
        // material is attached here.
        Attach(true);
    }

    protected override void OnEnable() => Attach(true);

    protected override void OnDisable() => Attach(false);

    protected override void Update()
    {
        // Scrolls the wave by speed units per second whatever the frame rate: at speed 10 a frame
        // of 0.02 s adds 0.2.
        verticalOffset += speed * Time.deltaTime;
        XAxis = xAxis;
        HorizontalOffset = horizontalOffset;
        VerticalOffset = verticalOffset;
        Amplitude = amplitude;
        Frequency = frequency;
    }

    // The camera draws its picture through the material only while this component is on.
    private void Attach(bool on)
    {
        var cam = GetComponent<Camera>();
        if (cam is not null && mat is not null)
        {
            if (on)
            {
                cam.AddPostMaterial(mat);
            }
            else
            {
                cam.RemovePostMaterial(mat);
            }
        }
    }
}
