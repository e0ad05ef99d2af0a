using HeroSaga.Engine;
using HeroSaga.Game;

// A game process that does nothing but multi-path updates, for the test that kills it mid-write:
// HeroSaga.OnlineStoreWriter embedded FILE SCOPE | postgres CONNECTION SCOPE
// Each write sets SCOPE/kill/<n>/p00 … p19 to n in one update; "wrote <n>" follows each.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: HeroSaga.OnlineStoreWriter embedded FILE SCOPE | postgres CONNECTION SCOPE");
    return 2;
}

Log.Sink = new ConsoleLogSink();
var clock = new SystemWallClock();
TreeStore store = args[0] == "postgres" ? new PostgresOnlineStore(args[1], clock) : EmbeddedOnlineStore.OpenFile(args[1], null, clock);
var signedIn = new TaskCompletionSource<bool>();
store.SignIn("w" + Guid.NewGuid().ToString("N"), null, r => signedIn.TrySetResult(r.Ok));
store.Drain(TimeSpan.FromSeconds(30));
MainThreadDispatcherr.RunPending();
if (!signedIn.Task.IsCompleted || !signedIn.Task.Result)
{
    Console.Error.WriteLine("sign-in failed");
    return 1;
}

for (int n = 0; n < 1_000_000; n++)
{
    var paths = Enumerable.Range(0, 20).Select(j => new KeyValuePair<DbRef, object?>(DbRef.Of(args[2], "kill", n.ToString("D6", System.Globalization.CultureInfo.InvariantCulture), "p" + j.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)), n)).ToList();
    bool ok = false;
    store.Update(paths, r => ok = r);
    store.Drain(TimeSpan.FromSeconds(30));
    MainThreadDispatcherr.RunPending();
    Console.WriteLine(ok ? "wrote " + n : "failed " + n);
}

return 0;
