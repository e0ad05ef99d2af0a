/*
 * Switches the day screen between named states by destroying and recreating components rather than
 * disabling them. Awake gives each distinct component an id, turns the living ones into records
 * and destroys them, then enters the first state. ChangeState keeps components common to both
 * states, stores and destroys the rest of the old ones, and builds the missing ones from their
 * records. Store and Restore both go through SavedFields, so they agree on which fields survive,
 * and IsReference decides whether a field is held as an object or as JSON. StateClone ties a scene
 * object's visibility to such a component.
 */
using System.Reflection;
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The day screen's states: named sets of components. Entering a state creates its components; leaving it
/// stores each one's saved fields and destroys it, so the next visit starts from what it had. Components
/// that both states list stay alive. Saved fields are the public instance fields that are not callbacks
/// and not marked <see cref="NonSerializedAttribute"/>; references to scene objects are kept as references.
/// </summary>
public class StateMachine : Component
{
    /// <summary>One state: its name and the components placed in the scene for it.</summary>
    public class StateConfig
    {
        public string name = string.Empty;
        public Component[] components = Array.Empty<Component>();
    }

    /// <summary>The stored form of a component that is not alive.</summary>
    public class ComponentData
    {
        public int id;
        /// <summary>
        /// The component's runtime type, which ChangeState instantiates, so it needs a public
        /// parameterless constructor.
        /// </summary>
        public Type type = typeof(Component);

        /// <summary>JSON of the saved plain fields.</summary>
        public string data = "{}";

        /// <summary>Saved fields that refer to scene objects, resources or other engine objects.</summary>
        public Dictionary<string, object?> references = new();
        /// <summary>
        /// The object the component sat on and where its next instance is added; once it is
        /// destroyed, the record is skipped.
        /// </summary>
        public GameObject? gameObject;
    }

    /// <summary>A live component of the current state.</summary>
    public class ActiveComponentData
    {
        public int id;
        public Component component = null!;
    }

    /// <summary>
    /// The serializer ignores public fields by default, so field-only data classes would be saved
    /// empty without IncludeFields.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    public string firstState = string.Empty;
    public StateConfig[] states = Array.Empty<StateConfig>();
    public List<ActiveComponentData>? currentStateComponents;
    public string? currentStateName;
    public Dictionary<string, int[]> statesDictionary = new();
    /// <summary>
    /// Records by component id. A record stays here while its component is alive and then still
    /// describes the moment before that component was created.
    /// </summary>
    public Dictionary<int, ComponentData> componentsDictionary = new();

    public static StateMachine? instance => SceneLookup.Resolve<StateMachine>(true);

    public string? currentState => currentStateName;

    protected override void Awake()
    {
        SceneLookup.Store(this);
        // Identity comparison gives a component listed in several states one id, which is how
        // ChangeState recognises it as shared. With A listing x and y, and B listing y and z, A
        // becomes {1, 2} and B {2, 3}; going from A to B stores 1, keeps 2 and creates 3.
        var ids = new Dictionary<Component, int>(ReferenceEqualityComparer.Instance);
        var next = 1;
        foreach (var state in states)
        {
            var list = new List<int>();
            foreach (var c in state.components ?? Array.Empty<Component>())
            {
                if (c is null)
                {
                    continue;
                }

                if (!ids.TryGetValue(c, out var id))
                {
                    id = next++;
                    ids[c] = id;
                }

                list.Add(id);
            }

            statesDictionary[state.name] = list.ToArray();
        }

        foreach (var (component, id) in ids)
        {
            if (IsAlive(component) && !componentsDictionary.ContainsKey(id))
            {
                // The record must be taken before the destroy, as it is all that later instances
                // are built from.
                componentsDictionary[id] = Store(id, component);
                Destroy(component);
            }
        }

        // Both dictionaries must be filled by now, since ChangeState looks up the state and its
        // records there. An empty name leaves no state entered.
        if (!string.IsNullOrEmpty(firstState))
        {
            ChangeState(firstState);
        }
    }

    public void ChangeState(string stateName)
    {
        // An unknown name or the current state's own name changes nothing, so a state cannot be
        // restarted by asking for it again.
        if (stateName == currentStateName || !statesDictionary.TryGetValue(stateName, out var stateIds))
        {
            return;
        }

        var ids = stateIds.ToList();
        var store = new List<ActiveComponentData>();
        if (currentStateComponents is not null)
        {
            // Runs backwards because entries are removed on the way. Afterwards ids holds only
            // what must be created, and currentStateComponents only what must go.
            for (var i = currentStateComponents.Count - 1; i >= 0; i--)
            {
                var entry = currentStateComponents[i];
                if (ids.Remove(entry.id))
                {
                    store.Add(entry);
                    currentStateComponents.RemoveAt(i);
                }
            }

            foreach (var entry in currentStateComponents)
            {
                // A component that has already destroyed itself is not stored again, so its next
                // instance starts from the older record.
                if (IsAlive(entry.component))
                {
                    componentsDictionary[entry.id] = Store(entry.id, entry.component);
                    Destroy(entry.component);
                }
            }
        }

        currentStateName = stateName;
        foreach (var id in ids)
        {
            if (!componentsDictionary.TryGetValue(id, out var record) || record.gameObject is not { isDestroyed: false } host)
            {
                continue;
            }

            var created = (Component)Activator.CreateInstance(record.type)!;
            // The fields are restored only after the component is attached, so code that runs
            // inside AddComponent sees the type's default values.
            host.AddComponent(created);
            Restore(created, record);
            store.Add(new ActiveComponentData { id = id, component = created });
        }

        currentStateComponents = store;
    }

    /// <summary>The fields a state component keeps between visits.</summary>
    public static IEnumerable<FieldInfo> SavedFields(Type type)
    {
        // Climbs from the component's type up to, but not including, Component. DeclaredOnly makes
        // each level yield just its own fields, so inherited ones are not returned twice.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                yield return f;
            }
        }
    }

    private static bool IsReference(Type t)
    {
        // Looks through an array and then a List to the element type, so Sprite, Sprite[] and
        // List<Sprite> are judged alike. Any type from Sprite's namespace counts as a reference;
        // other generic types, such as a dictionary, are judged as themselves.
        var e = t.IsArray ? t.GetElementType()! : t;
        if (e.IsGenericType && e.GetGenericTypeDefinition() == typeof(List<>))
        {
            e = e.GetGenericArguments()[0];
        }

        return typeof(Component).IsAssignableFrom(e) || typeof(GameObject).IsAssignableFrom(e) || typeof(Transform).IsAssignableFrom(e)
            || e.Namespace == typeof(Sprite).Namespace || typeof(IEnemy).IsAssignableFrom(e);
    }

    private static ComponentData Store(int id, Component c)
    {
        var record = new ComponentData { id = id, type = c.GetType(), gameObject = c.gameObject };
        var plain = new Dictionary<string, JsonElement>();
        foreach (var f in SavedFields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (IsReference(f.FieldType))
            {
                // An array gets a shallow clone, so replacing its elements later does not alter
                // the record; a list is kept as the same object.
                record.references[f.Name] = value is Array a ? a.Clone() : value;
                continue;
            }

            try
            {
                plain[f.Name] = JsonSerializer.SerializeToElement(value, f.FieldType, Json);
            }
            catch (NotSupportedException)
            {
                // A type the serializer cannot handle is kept as the live object instead of being
                // lost.
                record.references[f.Name] = value;
            }
        }

        record.data = JsonSerializer.Serialize(plain, Json);
        return record;
    }

    private static void Restore(Component c, ComponentData record)
    {
        var plain = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(record.data, Json) ?? new();
        foreach (var f in SavedFields(c.GetType()))
        {
            // References are checked first; a field found in neither place keeps the value its
            // constructor gave it.
            if (record.references.TryGetValue(f.Name, out var reference))
            {
                f.SetValue(c, reference);
            }
            else if (plain.TryGetValue(f.Name, out var element))
            {
                f.SetValue(c, element.Deserialize(f.FieldType, Json));
            }
        }
    }
}

/// <summary>Shows its target while the state that lists it is current.</summary>
public class StateClone : Component
{
    /// <summary>
    /// Shown, hidden and destroyed along with this component; when it is null, those hooks do
    /// nothing.
    /// </summary>
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable() => target?.SetActive(false);

    protected override void OnDestroy()
    {
        if (target is not null)
        {
            Destroy(target);
        }
    }
}
