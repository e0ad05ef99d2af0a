using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One global-rank row of the mission board: the card of a listed player (hero name, account name, level,
/// points, rank) with an on-foot avatar drawn with the hero's sprite sets, and a frame on the player's own
/// card. Cards are asked of the online database client, which keeps them by position.
/// </summary>
public class SocialItem : Component
{
    /// <summary>Where the weapon layer goes for a weapon sprite of that name; any other name stays at (0, 0).</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> WeaponOffsets = new Dictionary<string, Vector2>(StringComparer.Ordinal)
    {
        ["weapon-0"] = new(-0.4f, 30.6f),
        ["weapon-1"] = new(3.4f, 30.6f),
        ["weapon-2"] = new(-8.8f, 22.9f),
        ["weapon-3"] = new(-17.8f, 35.7f),
        ["espada-5"] = new(-62.8f, 29.7f),
        ["sword-fire"] = new(-112.6f, 34.5f),
        ["sword-ice"] = new(-112.6f, 34.5f),
        ["sword-icefire"] = new(-112.6f, 34.5f),
        ["sword-dark"] = new(-112.6f, 34.5f),
        ["sword-black"] = new(-110.7f, 30.7f),
        ["espada_deathknight_lv1"] = new(-75.6f, 16.2f),
        ["espada_deathknight_lv2"] = new(-108.9f, 24.3f),
        ["espada_devorador_lv1"] = new(-64f, 50.6f),
        ["espada_devorador_lv2"] = new(-81.9f, 57f),
        ["arma_agua"] = new(-95.9f, 21f),
        ["arma_agua_evoluida"] = new(-95.9f, 21f),
        ["arma_necromancer"] = new(-115.1f, 21f),
        ["arma_necromancer_evoluida"] = new(-115.1f, 21f),
        ["arma_club"] = new(-118.3f, 73.5f),
        ["arma_pirulito"] = new(-67f, 80.6f),
    };

    public Text? userNameText;
    public Text? playerNameText;
    public Text? levelText;
    public Text? pointsText;
    public Text? rankText;
    public GameObject? normalPlayer;
    public GameObject? mountPlayer;
    public Image?[] weapon = Array.Empty<Image?>();
    public Image?[] head = Array.Empty<Image?>();
    public Image?[] body = Array.Empty<Image?>();
    public Image?[] hair = Array.Empty<Image?>();
    public Image?[] backHair = Array.Empty<Image?>();
    public Image? mount;
    public GameObject? currentBorder;
    public SocialPlayer? socialPlayer;

    /// <summary>The avatar's units per sprite pixel: a layer shows its sprite at the sprite's own size times this.</summary>
    public float avatarScale = 1f;

    /// <summary>Where the stand-ins of the table's weapon names that the hero's sprite set does not hold live.</summary>
    public const string WeaponStandInFolder = "Armas/";

    /// <summary>
    /// Catalogues a weapon stand-in for every name of the offset table that the hero's weapon sprites and
    /// sword forms do not already use, so art under those names has a place to go.
    /// </summary>
    public static IReadOnlyList<string> RegisterWeaponStandIns()
    {
        var known = HeroArt.WeaponSprites.Concat(HeroArt.SwordFormPaths).Select(p => p[(p.LastIndexOf('/') + 1)..]).ToHashSet(StringComparer.Ordinal);
        var paths = WeaponOffsets.Keys.Where(n => !known.Contains(n)).Select(n => WeaponStandInFolder + n).ToArray();
        AssetCatalog.RegisterSprites(AssetKind.Weapon, paths);
        return paths;
    }

    /// <summary>The weapon layer's offset for a sprite name.</summary>
    public static Vector2 WeaponOffset(string? spriteName) => spriteName is not null && WeaponOffsets.TryGetValue(spriteName, out var at) ? at : Vector2.Zero;

    /// <summary>
    /// Fills the row for the top-list key <paramref name="userID"/> (id "|" slot) at the 0-based position
    /// <paramref name="rankPos"/>: from the card the database client holds for the position, else from the
    /// card it reads; a missing card, or one without a name, shows "???".
    /// </summary>
    public void GetPlayerInfo(string userID, int rankPos)
    {
        var db = RealTimeDatabase.instance;
        if (db is null)
        {
            Fill(null, rankPos);
            return;
        }

        if (!db.TopSocialSortByRank.TryGetValue(rankPos, out var held))
        {
            db.PegarInformacoesDoPlayer(userID, card => Fill(card, rankPos));
            return;
        }

        Fill(held, rankPos);
    }

    private void Fill(SocialPlayer? card, int rankPos)
    {
        if (card is null || string.IsNullOrEmpty(card.name))
        {
            Unknown(card, rankPos);
        }
        else
        {
            Known(card, rankPos);
        }
    }

    private void Known(SocialPlayer c, int rankPos)
    {
        try
        {
            socialPlayer = c;
            SetText(userNameText, c.name);
            SetText(playerNameText, LocalizationManager.GetTranslation("PLAYER") + ": " + c.socialName);
            SetText(levelText, LocalizationManager.GetTranslation("LEVEL") + ": " + c.level);
            SetText(pointsText, c.point);
            SetText(rankText, (rankPos + 1).ToString(CultureInfo.InvariantCulture));
            normalPlayer?.SetActive(true);

            bool own = c.socialID.Length > 0
                && c.socialID == (GooglePlayGameServicesManager.instance?.GetUserID ?? string.Empty)
                && c.saveIndex == (CurrentSave.Bundle?.selectedSave ?? 0).ToString(CultureInfo.InvariantCulture);
            currentBorder?.SetActive(own);
            Record(c, rankPos);

            var look = c.skinData ?? new SocialSkinData();
            if (PlayerSkin.instance is { } skin)
            {
                var w = Layer(weapon, SafeSprite(() => skin.SpriteWeapons(Parse(look.weapon))));
                Layer(hair, SafeSprite(() => skin.GetHair(Parse(look.hair), Parse(look.hairColor))));
                Layer(head, SafeSprite(() => skin.GetHead(Parse(look.skinColor))));
                Layer(body, SafeSprite(() => skin.GetArmor(Parse(look.armor), Parse(look.armorColor))));
                Layer(backHair, SafeSprite(() => skin.GetBackHair(Parse(look.hair), Parse(look.hairColor))));
                if (w is not null)
                {
                    var at = WeaponOffset(w.sprite?.name);
                    w.transform.localPosition = new Vector3(at.X, at.Y, 0f);

                    // The screen's y grows downwards.
                    w.transform.anchoredPosition = new Vector2(at.X, -at.Y) * avatarScale;
                }
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    private void Unknown(SocialPlayer? card, int rankPos)
    {
        socialPlayer = card;
        SetText(userNameText, "???");
        SetText(playerNameText, LocalizationManager.GetTranslation("PLAYER") + ": ???");
        SetText(levelText, LocalizationManager.GetTranslation("LEVEL") + ": ???");
        SetText(pointsText, "???");
        SetText(rankText, (rankPos + 1).ToString(CultureInfo.InvariantCulture));
        Record(card ?? new SocialPlayer(), rankPos);
    }

    private static void Record(SocialPlayer card, int rankPos)
    {
        if (RealTimeDatabase.instance is { } db)
        {
            db.TopSocialSortByRank.TryAdd(rankPos, card);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private static int Parse(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    // A look the sprite sets do not hold draws nothing for that layer.
    private static Sprite? SafeSprite(Func<Sprite?> find)
    {
        try
        {
            return find();
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    // Only the first picture of a layer is drawn, at the sprite's own size, and only when there is a sprite.
    private Image? Layer(Image?[] layer, Sprite? sprite)
    {
        if (layer.Length == 0 || layer[0] is not { } image)
        {
            return null;
        }

        image.sprite = sprite;
        if (sprite is not null)
        {
            image.color = Color.white;
            image.transform.sizeDelta = new Vector2(sprite.width, sprite.height) * avatarScale;
        }

        image.gameObject.SetActive(sprite is not null);
        return image;
    }
}
