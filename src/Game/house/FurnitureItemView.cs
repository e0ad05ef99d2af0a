using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One card of the furniture list: the kind's picture and "x" with its bag count. It removes itself from
/// the list when the list panel goes off (pulling pieces out of the list comes with the furniture).
/// </summary>
public sealed class FurnitureItemView : Component
{
    public Image? image;
    public Image? background;
    public Text? quantityText;
    public Furniture? reference;
    public HouseScreenManager? house;

    public void Build(Furniture f)
    {
        reference = f;
        if (image is not null)
        {
            image.sprite = f.rotations.Length > 0 ? f.rotations[0]?.Spr : null;
        }

        if (background is not null && f.tier == FurnitureTier.TIER_4 && house?.ultraRareBG is { } bg)
        {
            background.sprite = bg;
        }

        UpdateView();
    }

    public void UpdateView()
    {
        if (reference is null)
        {
            return;
        }

        if (quantityText is not null)
        {
            quantityText.text = "x" + reference.GetQuantity().ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDisable()
    {
        if (house is not null && reference is not null && house.furnitureItemViews.TryGetValue(reference.furnitureName, out var card) && card == this)
        {
            house.furnitureItemViews.Remove(reference.furnitureName);
        }

        Destroy(gameObject);
    }
}
