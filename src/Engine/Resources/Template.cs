using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>
/// A named recipe for a tree of scene objects (what a saved prefab is elsewhere). The builder creates the
/// object under the given parent; copies are named after the template with "(Clone)".
/// </summary>
public sealed class Template
{
    public Template(string name, Func<Transform?, GameObject> build, bool savedActive = true)
    {
        this.name = name;
        this.build = build;
        this.savedActive = savedActive;
    }

    public string name { get; }

    /// <summary>The template's own saved active flag; copies start with it.</summary>
    public bool savedActive { get; }

    private readonly Func<Transform?, GameObject> build;

    /// <summary>Makes a copy under a parent (null: at the root).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build(parent);
        if (go.transform.parent != parent)
        {
            go.transform.SetParent(parent);
        }

        go.name = name + "(Clone)";
        go.template = this;
        if (!savedActive)
        {
            go.SetActive(false);
        }

        return go;
    }

    /// <summary>Makes a copy at a world position and rotation, without a parent.</summary>
    public GameObject Instantiate(Vector3 position, Vector3 eulerAngles)
    {
        var go = Instantiate((Transform?)null);
        go.transform.position = position;
        go.transform.localEulerAngles = eulerAngles;
        return go;
    }
}
