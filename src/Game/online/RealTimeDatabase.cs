using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The online database client of the player's public data: the player card of a slot under "000-Social",
/// the slot's score under "000-TopAll", the global top list and the own position from "000-TopAllPos"
/// (ranked by the store), the own score, the score ban and other players' cards. Its start-up, once the
/// platform services are ready, downloads the news, registers the push hooks and the world-settings
/// listener. Every answer comes on the main thread; a request that answers nothing never calls back.
/// </summary>
public class RealTimeDatabase : Component
{
    /// <summary>How long the top list and the own score are kept before the database is read again.</summary>
    public static readonly TimeSpan CacheTime = TimeSpan.FromMinutes(2);

    /// <summary>The longest the card upload waits for the token count, in seconds of game time.</summary>
    public const float TokenWaitSeconds = 60f;

    /// <summary>The first score that is written: 10 or less is not.</summary>
    public const int MinimumScore = 11;

    /// <summary>In the normal saga no card is uploaded before this day.</summary>
    public const int CardDay = 20;

    /// <summary>The news pages per language, filled and read by the news mailbox.</summary>
    public List<string> newsPt = new();
    public List<string> newsEn = new();
    public List<string> newsEsp = new();
    public List<string> newsGer = new();
    public List<string> newsHin = new();

    public bool initializeFirebaseMessaging;

    /// <summary>The last top-list answer.</summary>
    public JsonObject? snapshot;

    public DateTime ultimaAtualizacaoPlacarTodo = DateTime.MinValue;

    public bool verifiedIfIsBanned;

    public string cachedRankPos = "N/A";

    public int minhaPontuacao;

    public DateTime ultimaAtualizacaoPontuacao = DateTime.MinValue;

    /// <summary>Reset by a slot change; nothing reads it.</summary>
    public DateTime cachedPosTime = DateTime.MinValue;

    private readonly Dictionary<string, int> topJogadores = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> topJogadoresSortByRank = new();
    private readonly Dictionary<int, SocialPlayer?> topSocialSortByRank = new();
    private readonly List<IDatabaseListener> worldSettingsRefs = new();
    private bool initialized;
    private IPushMessaging? push;

    public static RealTimeDatabase? instance
    {
        get => SceneLookup.Resolve<RealTimeDatabase>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The database side was started by the platform services.</summary>
    public bool Initialized => initialized;

    /// <summary>The last top list: entry key to its position value.</summary>
    public Dictionary<string, int> TopJogadores => topJogadores;

    /// <summary>The last top list by place, 0 for the best.</summary>
    public Dictionary<int, string> TopJogadoresSortByRank => topJogadoresSortByRank;

    /// <summary>The cards of the top-list rows by place (filled by the rows, emptied by a fresh top list).</summary>
    public Dictionary<int, SocialPlayer?> TopSocialSortByRank => topSocialSortByRank;

    /// <summary>While set, no card is uploaded, no score written and no top list, own score or card answered.</summary>
    private static bool ScoreBanned => Player.instance?.Banned ?? false;

    private IOnlineDatabase? Database => world.Services.Find<IOnlineDatabase>();

    private static string UserId => GooglePlayGameServicesManager.instance?.GetUserID ?? string.Empty;

    /// <summary>The entry key of a user's slot: the id, "|" and the slot (-1: the selected one).</summary>
    public static string EntryKey(string userId, int slot) => userId + "|" + Slot(slot).ToString(CultureInfo.InvariantCulture);

    private static int Slot(int slot) => slot == -1 ? CurrentSave.Bundle?.selectedSave ?? 0 : slot;

    private DateTime Now => world.WallClock.Now;

    protected override void Awake()
    {
        if (SceneLookup.Stored<RealTimeDatabase>() is { } other && other != this && IsAlive(other))
        {
            Destroy(this);
            return;
        }

        instance = this;
    }

    /// <summary>Logs the text at the error level; nothing is sent anywhere.</summary>
    public virtual void SubmitWarning(string text) => Log.Error(text);

    /// <summary>Takes a crash report and does nothing with it.</summary>
    public virtual void SubmitError(string text)
    {
    }

    /// <summary>The database side's start, once the platform services are ready: news, push hooks, the world settings.</summary>
    public virtual void InitializeDatabase()
    {
        NewsManager.instance?.DownloadNews();
        if (!initializeFirebaseMessaging && world.Services.Find<IPushMessaging>() is { } messaging)
        {
            initializeFirebaseMessaging = true;
            push = messaging;
            messaging.TokenReceived += OnTokenReceived;
            messaging.MessageReceived += OnMessageReceived;
        }

        initialized = true;
        if (Database is { } db)
        {
            worldSettingsRefs.Add(db.ListenValue(DbRef.Of(OnlineDatabase.WorldSettingsPath), v => FirebaseManager.instance?.GetWorldSettings(v)));
        }
    }

    // The token's value is never logged.
    private static void OnTokenReceived(string token) => Log.Info("Received Registration Token");

    private static void OnMessageReceived(string from) => Log.Info("Received a new message from: " + from);

    /// <summary>Starts the card upload on this component (-1: the selected slot).</summary>
    public void StartSendPlayerStats(int forceLastSelectedSave) => StartCoroutine(SendPlayerStats(forceLastSelectedSave), "SendPlayerStats");

    /// <summary>
    /// The card upload: the slot's card and the bundle's diamond record in one multi-path update, then the
    /// slot's score. Nothing goes before the database side started, while the score ban is set, in the
    /// normal saga before day 20, offline or without a user id; nothing either when the token count is not
    /// read within 60 s of game time.
    /// </summary>
    public IEnumerator SendPlayerStats(int forceLastSelectedSave)
    {
        if (!initialized || ScoreBanned || Day.Instance is not { } day || (day.saga == Saga.SAGA_NORMAL && day.Days < CardDay))
        {
            yield break;
        }

        var bundle = CurrentSave.Bundle;
        var skin = Player.instance?.skinData;
        if (!world.Platform.internetReachable || bundle is null || skin is null || Database is not { } db)
        {
            yield break;
        }

        string userId = UserId;
        string userName = GooglePlayGameServicesManager.instance?.GetUserName ?? string.Empty;
        string level = day.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        if (userId.Length == 0)
        {
            yield break;
        }

        int slot = Slot(forceLastSelectedSave);
        var social = DbRef.Of(OnlineDatabase.SocialPath, userId);
        var tokenRef = social.Child("ChristmasTokem");

        // The token count as read: a whole number, or missing (or not one), or a failed read (null).
        (bool Whole, JsonNode? Read)? token = null;
        db.Get(tokenRef, r =>
        {
            if (r.Ok)
            {
                token = (DbJson.TryWholeNumber(r.Value, out _), r.Value);
            }
        });

        float waited = 0f;
        while (token is null)
        {
            if (waited >= TokenWaitSeconds)
            {
                yield break;
            }

            yield return null;
            waited += Time.deltaTime;
        }

        var selected = bundle.GetCurrentSaveGameFile;
        try
        {
            var card = social.Child("Slot_" + slot.ToString(CultureInfo.InvariantCulture));
            var paths = new List<KeyValuePair<DbRef, object?>>
            {
                new(social.Child("MaxReachedRubies"), bundle.maxDiamond),
                new(card.Child("Name"), selected.playerName ?? string.Empty),
                new(card.Child("SocialName"), userName),
                new(card.Child("SocialID"), userId),
                new(card.Child("SaveIndex"), slot),
                new(card.Child("Level"), level),
                new(card.Child("Points"), selected.maxRankLevel),
            };
            var look = card.Child("SkinData");
            paths.AddRange(new KeyValuePair<DbRef, object?>[]
            {
                new(look.Child("Armor"), skin.currentArmor),
                new(look.Child("SkinColor"), skin.currentSkinColor),
                new(look.Child("Hair"), skin.currentHair),
                new(look.Child("HairColor"), skin.currentHairColor),
                new(look.Child("Weapon"), skin.currentWeapon),
                new(look.Child("ArmorColor"), skin.currentArmorColor),
                new(look.Child("CapeColor"), skin.currentCapeColor),
                new(look.Child("CurrentAnimal"), skin.currentAnimal),
                new(look.Child("ExtraHair"), skin.extraHair),
                new(look.Child("ExtraHairColor"), skin.extraHairColor),
                new(look.Child("Wing"), skin.currentWing),
            });
            db.Update(paths);

            // A count that was there stays as the furniture gacha keeps it; a missing one is made 0, unless
            // the node changed since it was read (an opening of the gacha in between keeps its + 1).
            if (!token.Value.Whole)
            {
                string before = token.Value.Read?.ToJsonString() ?? string.Empty;
                db.Transaction(tokenRef, current => (current?.ToJsonString() ?? string.Empty) == before ? DbChange.Write(JsonValue.Create(0)) : DbChange.Leave);
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }

        EnviarPontuacao(userId, selected.maxRankLevel, slot);
    }

    /// <summary>Writes a slot's score (-1: the selected slot); nothing for 10 or less or while the score ban is set.</summary>
    public void EnviarPontuacao(string userId, int score, int slot)
    {
        if (score < MinimumScore || ScoreBanned)
        {
            return;
        }

        Database?.Set(DbRef.Of(OnlineDatabase.TopAllPath, EntryKey(userId, slot)), score);
    }

    public void SendNewTopScore() => EnviarPontuacao(UserId, CurrentSave.Slot?.maxRankLevel ?? 0, -1);

    /// <summary>The auto-click penalty: -50 for the slot, unless the score ban is set.</summary>
    public void EnviarAutoClickPontuacao(string userId, int slot)
    {
        if (!ScoreBanned)
        {
            Database?.Set(DbRef.Of(OnlineDatabase.TopAllPath, EntryKey(userId, slot)), -50);
        }
    }

    /// <summary>Removes the selected slot's score, unless the score ban is set.</summary>
    public void DeletarPontuacao(string userId)
    {
        if (!ScoreBanned)
        {
            Database?.Remove(DbRef.Of(OnlineDatabase.TopAllPath, EntryKey(userId, -1)));
        }
    }

    /// <summary>
    /// The top list: the first <paramref name="topLimit"/> entries of "000-TopAllPos" by position, kept for
    /// 2 minutes unless <paramref name="force"/>; nothing while the score ban is set or when the read fails.
    /// </summary>
    public void SelecionarMelhores(int topLimit, Action<Dictionary<string, int>> callback, bool force)
    {
        if (ScoreBanned)
        {
            return;
        }

        if (Now - ultimaAtualizacaoPlacarTodo < CacheTime && !force)
        {
            Log.Info("CACHED TOP LIST");
            callback(topJogadores);
            return;
        }

        Database?.QueryFirstByValue(DbRef.Of(OnlineDatabase.TopAllPosPath, OnlineDatabase.TopAllPosPath), topLimit, r =>
        {
            if (!r.Ok)
            {
                return;
            }

            ultimaAtualizacaoPlacarTodo = Now;
            snapshot = r.Value as JsonObject;
            topJogadores.Clear();
            topJogadoresSortByRank.Clear();
            topSocialSortByRank.Clear();
            int place = 0;
            foreach (var (key, value) in snapshot ?? new JsonObject())
            {
                if (!DbJson.TryWholeNumber(value, out long position) || position is < int.MinValue or > int.MaxValue)
                {
                    Log.Error("The top list holds a position that is not a number: " + key);
                    return;
                }

                topJogadores[key] = (int)position;
                topJogadoresSortByRank[place++] = key;
            }

            callback(topJogadores);
        });
    }

    /// <summary>The own position's text: "BND" while banned, "INTERROR" when the first ban check failed, "ERROR", "N/A" or the position.</summary>
    public void MinhaPosicaoNoPlacar(string userId, Action<string> callback)
    {
        void Answer(string text)
        {
            cachedRankPos = text;
            callback(text);
        }

        if (!verifiedIfIsBanned)
        {
            IsBanned(UserId, banned =>
            {
                if (!verifiedIfIsBanned)
                {
                    Answer("INTERROR");
                    return;
                }

                if (Player.instance is { } hero)
                {
                    hero.Banned = banned;
                }

                if (banned)
                {
                    Answer("BND");
                    return;
                }

                ReadPosition(userId, Answer);
            });
            return;
        }

        if (ScoreBanned)
        {
            Answer("BND");
            return;
        }

        ReadPosition(userId, Answer);
    }

    private void ReadPosition(string userId, Action<string> answer)
    {
        var path = DbRef.Of(OnlineDatabase.TopAllPosPath, OnlineDatabase.TopAllPosPath, EntryKey(userId, -1));
        if (path.Fault is { } fault || Database is not { } db)
        {
            Log.Error("The position cannot be read: " + (path.Fault ?? "no online database"));
            answer("ERROR");
            return;
        }

        db.Get(path, r => answer(!r.Ok ? "ERROR" : !r.Exists ? "N/A" : DbJson.AsText(r.Value) ?? r.Value!.ToJsonString()));
    }

    /// <summary>The score ban: whether "000-Banned"/<paramref name="userId"/> exists; false when the read fails.</summary>
    public void IsBanned(string userId, Action<bool> callback)
    {
        var path = DbRef.Of(OnlineDatabase.BannedPath, userId);
        if (path.Fault is { } fault || Database is not { } db)
        {
            Log.Error("The ban cannot be read: " + (path.Fault ?? "no online database"));
            callback(false);
            return;
        }

        db.Get(path, r =>
        {
            if (r.Ok)
            {
                verifiedIfIsBanned = true;
                callback(r.Exists);
            }
            else
            {
                callback(false);
            }
        });
    }

    /// <summary>The own score, kept for 2 minutes whatever slot is asked for; the kept one when the read fails.</summary>
    public void MinhaPontuacaoNoPlacar(string userId, Action<int> callback)
    {
        if (ScoreBanned)
        {
            return;
        }

        if (Now - ultimaAtualizacaoPontuacao < CacheTime)
        {
            callback(minhaPontuacao);
            return;
        }

        var path = DbRef.Of(OnlineDatabase.TopAllPath, EntryKey(userId, -1));
        if (path.Fault is { } fault || Database is not { } db)
        {
            Log.Error("The score cannot be read: " + (path.Fault ?? "no online database"));
            callback(minhaPontuacao);
            return;
        }

        db.Get(path, r =>
        {
            if (r.Ok && DbJson.TryWholeNumber(r.Value, out long n) && n is >= int.MinValue and <= int.MaxValue)
            {
                ultimaAtualizacaoPontuacao = Now;
                minhaPontuacao = (int)n;
            }

            callback(minhaPontuacao);
        });
    }

    /// <summary>A player's card by its top-list key (id "|" slot); none for a key without "|" or a failed read.</summary>
    public void PegarInformacoesDoPlayer(string key, Action<SocialPlayer?> callback)
    {
        if (ScoreBanned)
        {
            return;
        }

        int bar = key.IndexOf('|', StringComparison.Ordinal);
        if (bar < 0 || Database is not { } db)
        {
            callback(null);
            return;
        }

        db.Get(DbRef.Of(OnlineDatabase.SocialPath, key[..bar], "Slot_" + key[(bar + 1)..]), r =>
        {
            if (r.Ok && r.Exists)
            {
                var card = SocialPlayer.From(r.Value);
                Log.Debug("FINISH GET PLAYER");
                callback(card);
            }
            else
            {
                callback(null);
            }
        });
    }

    protected override void OnDestroy() => CleanUp();

    protected override void OnApplicationQuit() => CleanUp();

    private void CleanUp()
    {
        // Removed whether or not a platform manager is left, so no later scene's manager hears this one's listener.
        foreach (var l in worldSettingsRefs)
        {
            l.Remove();
        }

        worldSettingsRefs.Clear();

        if (push is not null)
        {
            push.TokenReceived -= OnTokenReceived;
            push.MessageReceived -= OnMessageReceived;
            push = null;
        }
    }
}
