using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One row of the titles screen: locked (only what it requires), buyable (grey and unusable while the fame
/// is short, green otherwise) or owned. An owned row registers its title's effects once in its life.
/// </summary>
public sealed class TitleItemView : Component
{
    /// <summary>The term of a locked row's line, with {0} the required title's name ("Requer {0}" in Portuguese).</summary>
    public const string RequiresTerm = "Fame Titles/REQUIRES";

    /// <summary>The buy button's pictures; the house screen's own grey and green buttons use the same pair.</summary>
    public const string GrayButtonPath = "UI/Botoes/botao_cinza";
    public const string GreenButtonPath = "UI/Botoes/botao_verde";

    public Text? titleText;
    public Text? requireText;
    public Text? descriptionText;
    public Text? descriptionTextHas;
    public Text? buttonPriceText;
    public Image? buttonImage;
    public Button? buyButton;
    public int price;
    public GameObject? unlockedArea;
    public GameObject? lockedArea;
    public Title? reference;
    public bool addedToFurnitureEffects;

    /// <summary>The titles the row belongs to; the scene's when unset.</summary>
    public TitleManager? manager;

    private TitleManager? Manager => manager ?? TitleManager.instance;

    private HeroLinks Links => new(world);

    public void Build(Title title, bool fromLoad)
    {
        reference = title;
        var titles = Manager;
        if (!title.has && !string.IsNullOrEmpty(title.unlockUID) && titles is not null
            && titles.titlesDic.TryGetValue(title.unlockUID, out var required) && !required.has)
        {
            unlockedArea?.SetActive(false);
            lockedArea?.SetActive(true);
            SetText(requireText, LocalizationManager.Format(Translate(RequiresTerm), Translate("Fame Titles/" + required.titleName)));
            return;
        }

        unlockedArea?.SetActive(true);
        lockedArea?.SetActive(false);
        SetText(titleText, TitleManager.TitleLine(Translate("Fame Titles/" + title.titleName)));
        price = title.price;
        SetText(buttonPriceText, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!title.has)
        {
            descriptionTextHas?.gameObject.SetActive(false);
            descriptionText?.gameObject.SetActive(true);
            SetText(descriptionText, Translate("Fame Titles/" + title.titleDescription));
            buyButton?.gameObject.SetActive(true);
            bool short_ = Links.Ledger.Amount(ResourceType.FAME) < price;
            if (buttonImage is not null)
            {
                buttonImage.sprite = world.Resources.LoadSprite(short_ ? GrayButtonPath : GreenButtonPath);
            }

            if (buyButton is not null)
            {
                buyButton.interactable = !short_;
            }

            return;
        }

        descriptionText?.gameObject.SetActive(false);
        descriptionTextHas?.gameObject.SetActive(true);
        SetText(descriptionTextHas, Translate("Fame Titles/" + title.titleDescription));
        if (titles is not null)
        {
            titles.currentTitle = title;
        }

        if (!addedToFurnitureEffects)
        {
            Register(fromLoad);
        }

        buyButton?.gameObject.SetActive(false);
    }

    public void UpdateView()
    {
        if (reference is not null)
        {
            Build(reference, false);
        }
    }

    /// <summary>The buy button: pays the fame with its passives, owns the title and rebuilds every row.</summary>
    public void Buy()
    {
        var title = reference;
        if (title is null || title.has)
        {
            return;
        }

        // The button is unusable while the fame is short; a press that gets through anyway pays nothing.
        if (Links.Ledger.Amount(ResourceType.FAME) < price)
        {
            Log.Warning($"Title {title.UID}: fame below its price {price}; nothing bought");
            Build(title, false);
            return;
        }

        Links.Ledger.More(ResourceType.FAME, -price);
        title.has = true;
        var titles = Manager;
        if (titles is not null)
        {
            titles.currentTitle = title;
            titles.UpdateAll();
        }

        if (!addedToFurnitureEffects)
        {
            Register(false);
        }
    }

    protected override void OnEnable() => UpdateView();

    private void Register(bool fromLoad)
    {
        var carrier = new Furniture { furnitureName = Guid.NewGuid().ToString("D"), effect = reference?.effect ?? Array.Empty<FurnitureEffect>() };
        PassiveRegistry.Of(world).AddFurnitureEffect(carrier, fromLoad);
        addedToFurnitureEffects = true;
    }

    private string Translate(string term) => Links.Shell.Translate(term) ?? term;

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
