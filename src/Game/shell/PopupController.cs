using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The registry of named panels on the main canvas: show and hide them by name.</summary>
public sealed class PopupController : Component
{
    public Popup[] popups = Array.Empty<Popup>();
    public Dictionary<string, Popup> popupsDic = new(StringComparer.Ordinal);

    public static PopupController? Instance
    {
        get => SceneLookup.Resolve<PopupController>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>Shows a panel: the card-draw skill refresh (cards only), the house button, the clip, then the panel.</summary>
    public void Show(string name, JukeboxLibrary.JukeboxClip? clip = null)
    {
        if (name == "Panel Cards")
        {
            Links.Hero.ShowSortexCheckSkill();
        }

        Links.House.CheckHouseButtonStatus();
        if (clip is not null)
        {
            JukeboxPlayer.Instance?.PlayFx(clip);
        }

        if (!popupsDic.TryGetValue(name, out var p))
        {
            world.Resources.WarnMissing("panel", name, $"No panel named \"{name}\"");
            return;
        }

        p.gameObject.SetActive(true);
        p.ShowMe();
    }

    public void Hide(string name)
    {
        Links.House.CheckHouseButtonStatus();
        if (popupsDic.TryGetValue(name, out var p))
        {
            p.HideMe();
        }
        else
        {
            world.Resources.WarnMissing("panel", name, $"No panel named \"{name}\"");
        }
    }

    public bool IsShown(string name) => popupsDic.TryGetValue(name, out var p) && p.gameObject.activeSelf;

    public GameObject? GetPopup(string name) => popupsDic.TryGetValue(name, out var p) ? p.gameObject : null;

    /// <summary>Adds a panel made after the registry woke.</summary>
    public void Register(Popup popup)
    {
        popupsDic[popup.gameObject.name] = popup;
        if (!popups.Contains(popup))
        {
            popups = popups.Append(popup).ToArray();
        }
    }

    private ShellLinks Links => new(world);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);

        // The scene lists no panels by hand: every panel built under the canvas belongs to the registry.
        if (popups.Length == 0)
        {
            popups = gameObject.GetComponentsInChildren<Popup>(true).ToArray();
        }

        foreach (var p in popups)
        {
            popupsDic[p.gameObject.name] = p;
        }
    }
}
