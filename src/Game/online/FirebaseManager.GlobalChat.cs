using HeroSaga.Engine;

namespace HeroSaga.Game;

// The global chat: one room under "000-GlobalChat" shown on the followers chat's second page, and the
// bans under "000-Banned" by the cleaned account id and device id. The database answers on the main thread.
public partial class FirebaseManager
{
    /// <summary>Settings key of this installation's device id (a GUID made on first use).</summary>
    public const string DeviceIdKey = SettingsDeviceInfo.Key;

    /// <summary>Lines shown at most; the 50th message removes the oldest.</summary>
    public const int GlobalChatLines = 50;

    public bool uidBanned;
    public bool deviceBanned;
    public bool globalChatInitialized;

    /// <summary>The message lines shown, oldest first, with their records.</summary>
    public List<(ChatMessage Line, PlayerMsg Msg)> allChatMsgs { get; } = new();

    private IDatabaseListener? banRef;
    private IDatabaseListener? banRefDevice;
    private IDatabaseListener? globalChatQuery;
    private bool globalChatRef;

    public bool Banned => uidBanned || deviceBanned;

    private IOnlineDatabase Database => world.Services.Get<IOnlineDatabase>();

    /// <summary>The game-services display name, cleaned.</summary>
    public string GetUserName() => ValidadeName(world.Services.Find<IGameServicesClient>()?.UserName);

    /// <summary>The game-services user id, cleaned; empty while not signed in.</summary>
    public string GetUserID() => ValidadeName(world.Services.Find<IGameServicesClient>()?.UserId);

    /// <summary>This installation's id, cleaned: a GUID kept in the settings store.</summary>
    public string GetDeviceID() => ValidadeName(world.Services.Find<IDeviceInfo>()?.UniqueId ?? new SettingsDeviceInfo(world).UniqueId);

    /// <summary>Opens the chat: ban listeners, the last 10 messages and those after them, the global buttons.</summary>
    public void InitializeGlobalChat()
    {
        Log.Info("InitializeGlobalChat");
        if (globalChatInitialized || Banned)
        {
            return;
        }

        try
        {
            var db = Database;
            globalChatRef = true;
            banRef?.Remove();
            banRefDevice?.Remove();
            banRef = db.ListenValue(DbRef.Of(OnlineDatabase.BannedPath, GetUserID()), OnUserBanChanged);
            banRefDevice = db.ListenValue(DbRef.Of(OnlineDatabase.BannedPath, GetDeviceID()), OnDeviceBanChanged);
            globalChatQuery = db.ListenChildAdded(DbRef.Of(OnlineDatabase.GlobalChatPath), "timestamp", 10, OnMessageRecieved);
            globalChatInitialized = true;
            ChatUI.instance?.ActiveGlobalChatBtns();
            Log.Info("InitializeGlobalChat OK");
        }
        catch (Exception e)
        {
            Log.Error("InitializeGlobalChat failed: " + e.Message);
        }
    }

    /// <summary>Closes the chat: listeners removed, the global buttons hidden; the lines shown stay.</summary>
    public void DeinitializeGlobalChat()
    {
        Log.Info("DeinitializeGlobalChat");
        if (!globalChatInitialized)
        {
            return;
        }

        banRef?.Remove();
        banRefDevice?.Remove();
        globalChatQuery?.Remove();
        globalChatQuery = null;
        globalChatInitialized = false;
        ChatUI.instance?.DeactiveGlobalChatBtns();
        Log.Info("DeinitializeGlobalChat OK");
    }

    /// <summary>Posts a message unless banned or the chat was never opened; the sender's own line comes back through the listener.</summary>
    public void SendPlayerMsg(IReadOnlyDictionary<string, object?> message)
    {
        if (Banned || !globalChatRef)
        {
            return;
        }

        Database.Push(DbRef.Of(OnlineDatabase.GlobalChatPath), message, ok =>
        {
            if (ok)
            {
                Log.Info("Message sent successfully");
            }
            else
            {
                Log.Error("Failed to send message");
            }
        });
    }

    public void OnMessageRecieved(string key, System.Text.Json.Nodes.JsonNode? record)
    {
        if (Banned)
        {
            DeinitializeGlobalChat();
            return;
        }

        if (record is null)
        {
            return;
        }

        try
        {
            var msg = PlayerMsg.FromRecord(record as System.Text.Json.Nodes.JsonObject) ?? throw new FormatException("a chat message that is not a record");
            if (ChatUI.instance?.ShowNewMsg(msg) is { } line)
            {
                allChatMsgs.Add((line, msg));
            }

            if (allChatMsgs.Count >= GlobalChatLines)
            {
                Destroy(allChatMsgs[0].Line.gameObject);
                allChatMsgs.RemoveAt(0);
            }
        }
        catch (Exception e)
        {
            Log.Error("MANUAL DEBUG: " + e.Message);
        }
    }

    public void OnUserBanChanged(System.Text.Json.Nodes.JsonNode? entry)
    {
        if (entry is not null)
        {
            uidBanned = true;
            BanShown();
            return;
        }

        uidBanned = false;
        if (deviceBanned)
        {
            return;
        }

        InitializeGlobalChat();
        ChatUI.instance?.ActiveGlobalChatBtns();
    }

    public void OnDeviceBanChanged(System.Text.Json.Nodes.JsonNode? entry)
    {
        if (entry is not null)
        {
            deviceBanned = true;
            BanShown();
            return;
        }

        deviceBanned = false;
        if (uidBanned)
        {
            return;
        }

        InitializeGlobalChat();
        ChatUI.instance?.ActiveGlobalChatBtns();
        ChatUI.instance?.SwitchScreen(0);
    }

    // A ban closes the chat, hides its buttons and puts the panel back on the followers page.
    private void BanShown()
    {
        DeinitializeGlobalChat();
        ChatUI.instance?.DeactiveGlobalChatBtns();
        ChatUI.instance?.SwitchScreen(0);
    }

    protected override void OnDestroy()
    {
        banRef?.Remove();
        banRefDevice?.Remove();
        globalChatQuery?.Remove();
    }
}
