using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A diamond counter: the child text "Quantity" shows the current slot's diamonds. Every enabled counter
/// is in <see cref="instance"/>, so a diamond change refreshes them all.
/// </summary>
public sealed class BalanceBag : Component
{
    /// <summary>The counters that are enabled now.</summary>
    public static readonly List<BalanceBag> instance = new();

    /// <summary>Every enabled counter of the running world shows the slot's diamonds again.</summary>
    public static void RefreshAll()
    {
        foreach (var bag in instance.ToArray())
        {
            if (Component.IsAlive(bag) && World.HasCurrent && bag.world == World.Current)
            {
                bag.UpdateLayout();
            }
            else
            {
                instance.Remove(bag);
            }
        }
    }

    public void UpdateLayout()
    {
        var quantity = transform.Find("Quantity")?.gameObject.GetComponent<Text>();
        if (quantity is not null)
        {
            quantity.text = (CurrentSave.Slot?.diamond ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Plays the counter's "Play" animation from its start and refreshes the count.</summary>
    public void AddDiamondEffect()
    {
        GetComponent<Animator>()?.Play("Play", 0, 0f);
        UpdateLayout();
    }

    protected override void OnEnable()
    {
        // Counters of a game left behind (a new game host in the same process) leave the list here, so
        // the list never keeps an old world alive.
        instance.RemoveAll(bag => !Component.IsAlive(bag) || !ReferenceEquals(bag.world, world));
        if (!instance.Contains(this))
        {
            instance.Add(this);
        }

        UpdateLayout();
    }

    protected override void OnDisable() => instance.Remove(this);
}
