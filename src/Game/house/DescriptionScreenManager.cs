using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The description of a furniture kind, opened from a card of the list: its name, its description, its
/// picture and the drop chance shown to the player, in green. One in the scene.
/// </summary>
public sealed class DescriptionScreenManager : Component
{
    public const string ChanceTerm = "Common/CHANCE_DROP";

    public GameObject? screen;
    public Image? furnitureImage;
    public Text? furnitureNameText;
    public Text? furnitureDescriptionText;

    /// <summary>The effect line; nothing fills it (it shows what the screen's template has).</summary>
    public Text? furnitureEffectText;
    public Text? furnitureChance;

    /// <summary>The kind shown, or none.</summary>
    public Furniture? reference;

    /// <summary>The screen, set when it wakes, else found in the scene (inactive ones too).</summary>
    public static DescriptionScreenManager? instance
    {
        get => SceneLookup.Resolve<DescriptionScreenManager>(true);
        set => SceneLookup.Store(value);
    }

    public bool IsOpen => screen is not null && screen.activeInHierarchy;

    /// <summary>The chance line: the drop-chance label, a colon, and the shown chance in its shortest form with a percent sign, in green.</summary>
    public static string ChanceText(Furniture f) =>
        LocalizationManager.GetTranslation(ChanceTerm) + ": <color=green>" + f.FakeDropChance().ToString(CultureInfo.InvariantCulture) + "%</color>";

    /// <summary>Fills the screen with a kind and opens it.</summary>
    public void Show(Furniture f)
    {
        if (f is null)
        {
            return;
        }

        reference = f;
        screen?.SetActive(true);
        transform.SetAsLastSibling();
        if (furnitureNameText is not null)
        {
            furnitureNameText.text = LocalizationManager.GetTranslation("Furnitures/" + f.furnitureName);
        }

        if (furnitureDescriptionText is not null)
        {
            furnitureDescriptionText.text = LocalizationManager.GetTranslation("Furnitures/" + f.furnitureDescription);
        }

        if (furnitureChance is not null)
        {
            furnitureChance.text = ChanceText(f);
        }

        if (furnitureImage is not null)
        {
            furnitureImage.sprite = f.rotations.Length > 0 ? f.rotations[0]?.Spr : null;
        }
    }

    /// <summary>The close control.</summary>
    public void Hide()
    {
        reference = null;
        screen?.SetActive(false);
    }

    protected override void Awake() => SceneLookup.StoreFirst(this);
}
