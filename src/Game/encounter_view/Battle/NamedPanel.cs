using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Marks a panel object by its panel name, so panels can be shown and hidden by name.</summary>
public class NamedPanel : Component
{
    public string panelName = string.Empty;

    /// <summary>Shows or hides the named panel of the running scene; false when there is none.</summary>
    public static bool SetShown(string panel, bool shown)
    {
        if (!World.HasCurrent)
        {
            return false;
        }

        NamedPanel? p = World.Current.FindObjectsOfType<NamedPanel>(true).FirstOrDefault(x => x.panelName == panel);
        p?.gameObject.SetActive(shown);
        return p is not null;
    }
}
