using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One button of the customisation screen's wing picker: a wing number, −1 for no wing, −2 for the
/// placeholder that announces more wings. Its children are the wing picture "WingImg" (white when owned,
/// black otherwise) and the check mark "V".
/// </summary>
public sealed class WingSlot : Component
{
    public const string SlotPicture = "UI/Customização Asa/fundo_iconeasa";
    public const string SelectedPicture = "UI/Customização Asa/fundo_iconeasa_selecionada";

    public int slotIndex;

    /// <summary>The hero whose wings this slot offers; the scene's hero when unset.</summary>
    public Player? player;

    private Player? Hero => player ?? Player.instance;

    private Image? WingImg => transform.Find("WingImg")?.gameObject.GetComponent<Image>();

    private GameObject? Check => transform.Find("V")?.gameObject;

    /// <summary>Shows or hides the slot by ownership, colours its picture and selects it when it is the worn wing.</summary>
    public void Process()
    {
        var record = Hero?.skinData;
        if (record is null)
        {
            return;
        }

        record.hasWings ??= new Dictionary<int, bool>();
        bool known = record.hasWings.TryGetValue(slotIndex, out bool owned);
        if (slotIndex < 0 || owned)
        {
            gameObject.SetActive(true);
        }
        else if (!known)
        {
            gameObject.SetActive(false);
            return;
        }

        if (WingImg is { } img)
        {
            img.color = slotIndex >= 0 && owned ? Color.white : Color.black;
        }

        if (slotIndex == record.currentWing)
        {
            Select();
        }
        else
        {
            Deselect();
        }
    }

    /// <summary>The slot's button: wears the wing when it is owned, else says why not.</summary>
    public void Select()
    {
        var hero = Hero;
        if (hero is null)
        {
            return;
        }

        var links = new HeroLinks(world);
        if (slotIndex == -2)
        {
            links.Shell.ShowNotice("Common/MORE-WINGS-SOON");
            return;
        }

        if (slotIndex >= 0 && WingImg is { } img && img.color == Color.black)
        {
            links.Shell.ShowNotice("Common/DONT-HAVE-WING");
            return;
        }

        if (transform.parent is { } parent)
        {
            foreach (var other in parent.gameObject.GetComponentsInChildren<WingSlot>(true))
            {
                other.Deselect();
            }
        }

        Check?.SetActive(true);
        hero.SetWing(slotIndex, true, false);
        SetPicture(SelectedPicture);
        links.House.UpdateCustomLayout();
    }

    public void Deselect()
    {
        Check?.SetActive(false);
        SetPicture(SlotPicture);
    }

    private void SetPicture(string path)
    {
        if (GetComponent<Image>() is { } picture)
        {
            picture.sprite = world.Resources.LoadSprite(path);
        }
    }
}
