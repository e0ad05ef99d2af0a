namespace HeroSaga.Engine;

/// <summary>
/// A material: a tint added to the texture colour (with (0,0,0,1) the sprite shows as drawn, and the alpha
/// scaling opacity) and named float and colour properties that effects animate.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colors = new();

    /// <summary>The colour property a sprite's outline is drawn in (none, or alpha 0: no outline).</summary>
    public const string OutlineColor = "_OutlineColor";

    public Material(string name) => this.name = name;

    public string name { get; }

    /// <summary>Added to the texture colour; the alpha scales opacity.</summary>
    public Color color { get; set; } = new(0, 0, 0, 1);

    public Material Clone()
    {
        var m = new Material(name) { color = color };
        foreach (var kv in floats)
        {
            m.floats[kv.Key] = kv.Value;
        }

        foreach (var kv in colors)
        {
            m.colors[kv.Key] = kv.Value;
        }

        return m;
    }

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;

    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);

    public void SetColor(string property, Color value) => colors[property] = value;

    public Color GetColor(string property) => colors.TryGetValue(property, out var v) ? v : Color.clear;
}
