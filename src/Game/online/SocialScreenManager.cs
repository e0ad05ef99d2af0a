using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The leaderboard screen of the main menu: the scores of the platform's level board, one row each with
/// rank, name, level and a small avatar drawn from the player's card. Made from its template once; a
/// second Show while it lives does nothing.
/// </summary>
public class SocialScreenManager : Component
{
    public const string TemplatePath = "UIPrefabs/SocialScreenManager";
    public const string RowTemplatePath = "UIPrefabs/SocialPlayerArea";
    public const string ContentPath = "Screen/Panel Content/Scroll View/Viewport/Content";

    /// <summary>The scores last received from the platform.</summary>
    public IReadOnlyList<BoardScore> cache = Array.Empty<BoardScore>();

    /// <summary>The live leaderboard screen of the running world, or none.</summary>
    public static SocialScreenManager? instance => SceneLookup.Resolve<SocialScreenManager>(false) is { } s && IsAlive(s) ? s : null;

    /// <summary>Opens the screen under the main canvas's "SafeArea" when none is alive.</summary>
    public static void Show()
    {
        if (instance is not null || !World.HasCurrent)
        {
            return;
        }

        var world = World.Current;
        var parent = MainCanvas.instance?.transform.Find("SafeArea") ?? MainCanvas.instance?.transform;
        var go = world.Resources.Instantiate(TemplatePath, parent);
        if (go is null)
        {
            Log.Error("The leaderboard screen's template is missing");
        }
    }

    protected override void Awake() => SceneLookup.Store(this);

    protected override void Start() => StartCoroutine(Fill(), "SocialScreen");

    /// <summary>Closes the screen (its template's close button).</summary>
    public void Close() => Destroy(gameObject);

    private IEnumerator Fill()
    {
        if (!(GooglePlayGameServicesManager.instance?.isAuthenticated ?? false))
        {
            yield return null;
        }

        if (world.Services.Find<IGameServicesClient>() is not { } games)
        {
            yield break;
        }

        games.LoadScores(GameServicesIds.LevelBoard, scores =>
        {
            if (isDestroyed)
            {
                return;
            }

            cache = scores;
            var content = transform.Find(ContentPath);
            foreach (var score in scores)
            {
                var row = world.Resources.Instantiate(RowTemplatePath, content);
                row?.GetComponent<SocialPlayerItem>()?.Build(score);
            }
        });
    }

    protected override void OnDestroy() => SceneLookup.Forget(this);
}

/// <summary>
/// One leaderboard row: the platform score's rank, its player's display name, "Lv. " and the level, and
/// the avatar of the player's card slot whose "Level" is that score. The card is looked up by the score's
/// platform user id, the key the cards are stored under.
/// </summary>
public class SocialPlayerItem : Component
{
    public BoardScore? scoreRef;
    public PlayerProfile? profileRef;

    /// <summary>The chosen slot of the player's card record, or none.</summary>
    public JsonObject? snapshot;

    /// <summary>Fills the row for a score; any failure is ignored.</summary>
    public void Build(BoardScore score)
    {
        try
        {
            scoreRef = score;
            SetText("TopArea/RankText", score.Rank.ToString(CultureInfo.InvariantCulture));
            world.Services.Find<IGameServicesClient>()?.LoadUsers(new[] { score.UserId }, profiles =>
            {
                if (isDestroyed || profiles.Count == 0)
                {
                    return;
                }

                profileRef = profiles[0];
                SetText("NameArea/Name", profileRef.DisplayName);
            });
            SetText("NameArea/Level", "Lv. " + score.Value.ToString(CultureInfo.InvariantCulture));
            StartCoroutine(Avatar(), "SocialPlayerAvatar");
        }
        catch (Exception e)
        {
            Log.Debug("A leaderboard row was not filled: " + e.Message);
        }
    }

    /// <summary>The first of "Slot_0" to "Slot_2" that exists and whose "Level" is the score written in decimal; none otherwise.</summary>
    public static JsonObject? ChooseSlot(JsonNode? record, long score)
    {
        string level = score.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 3; i++)
        {
            if (record?["Slot_" + i.ToString(CultureInfo.InvariantCulture)] is JsonObject slot && SocialPlayer.Text(slot, "Level") == level)
            {
                return slot;
            }
        }

        return null;
    }

    private IEnumerator Avatar()
    {
        while (profileRef is null)
        {
            yield return null;
        }

        var path = DbRef.Of(OnlineDatabase.SocialPath, scoreRef!.UserId);
        if (path.Fault is not null || world.Services.Find<IOnlineDatabase>() is not { } db)
        {
            Log.Error("Failed To Load");
            yield break;
        }

        db.Get(path, r =>
        {
            if (!r.Ok)
            {
                Log.Error("Failed To Load");
                return;
            }

            snapshot = ChooseSlot(r.Value, scoreRef.Value);
        });

        while (snapshot is null)
        {
            yield return null;
        }

        try
        {
            Draw(snapshot);
        }
        catch (Exception e)
        {
            Log.Debug("A leaderboard avatar was not drawn: " + e.Message);
        }
    }

    private void Draw(JsonObject slot)
    {
        var look = slot["SkinData"];
        string Val(string child) => SocialPlayer.Text(look, child);
        int Num(string child) => int.Parse(Val(child), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (PlayerSkin.instance is not { } skin)
        {
            return;
        }

        bool onFoot = Val("CurrentAnimal") == "-1";
        var rig = transform.Find(onFoot ? "Player/Pivot/NormalPlayer" : "Player/Pivot/MountedPlayer");
        if (rig is null)
        {
            return;
        }

        rig.gameObject.SetActive(true);
        string prefix = onFoot ? "OtherWings/" : "Pivot/";
        rig.Find(prefix + "OtherWings")?.gameObject.SetActive(Val("Wing") != "0");
        Show(rig.Find(prefix + "Weapons/WeaponSpr"), Try(() => skin.SpriteWeapons(Num("Weapon"))));
        Show(rig.Find(prefix + "Head"), Try(() => skin.SpriteHeads(Num("SkinColor"))));
        Show(rig.Find(prefix + "Head/Hair"), Try(() => skin.GetHair(Num("Hair"), Num("HairColor"))));
        Show(rig.Find(prefix + "Body"), Try(() => onFoot ? skin.SpriteBodies(Num("Armor")) : skin.SpriteBodiesMounted(Num("Armor"))));
    }

    private static Sprite? Try(Func<Sprite?> find)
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

    private static void Show(Transform? layer, Sprite? sprite)
    {
        if (layer?.gameObject.GetComponent<Image>() is { } image && sprite is not null)
        {
            image.sprite = sprite;
            image.color = Color.white;
        }
    }

    private void SetText(string path, string text)
    {
        if (transform.Find(path)?.gameObject.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }
}

/// <summary>A button that opens its authored link as an external page; only https addresses are opened.</summary>
public class SocialButton : Component
{
    public void OpenUrl(string url) => ExternalPages.OpenAddress(world, url);
}
