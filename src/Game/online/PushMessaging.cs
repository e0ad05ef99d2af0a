namespace HeroSaga.Game;

/// <summary>The push-messaging service: the hooks the database start-up registers (a new registration token, an incoming message by its sender).</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    event Action<string>? MessageReceived;
}

/// <summary>The local push messaging: nothing sends here, so neither hook is ever raised.</summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public event Action<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event Action<string>? MessageReceived
    {
        add { }
        remove { }
    }
}
