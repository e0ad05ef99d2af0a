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

    /// <summary>
    /// Makes a copy under a parent (null: at the root). A copy of a template saved inactive is built out of
    /// the scene's sight, under an inactive holder, so none of its components wakes or is enabled before
    /// the copy is first activated.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        if (!savedActive)
        {
            var world = parent?.gameObject.world ?? World.Current;
            var holder = new GameObject(world, name + " (building)", parent);
            holder.SetActive(false);
            var copy = build(holder.transform);
            copy.SetActive(false);
            copy.transform.SetParent(parent);
            world.Destroy(holder);
            copy.name = name + "(Clone)";
            copy.template = this;
            return copy;
        }

        var go = build(parent);
        if (go.transform.parent != parent)
        {
            go.transform.SetParent(parent);
        }

        go.name = name + "(Clone)";
        go.template = this;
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
