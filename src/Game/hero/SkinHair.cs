using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One hair style: a front sprite and a back detail per hair colour. Offered only when bought while <see cref="locked"/>.</summary>
public sealed class SkinHair
{
    /// <summary>The asset's name: the key in the slot's <c>purchasedHairs</c>.</summary>
    public string name = string.Empty;

    public List<string> hairColorsPath = new();

    /// <summary>An empty path means no back detail.</summary>
    public List<string> hairColorsBackDetailPath = new();

    public bool locked;

    public Sprite? HairColors(int i) => World.Current.Resources.LoadSprite(hairColorsPath[i]);

    public Sprite? HairColorsBackDetail(int i)
    {
        var path = hairColorsBackDetailPath[i];
        return string.IsNullOrEmpty(path) ? null : World.Current.Resources.LoadSprite(path);
    }
}
