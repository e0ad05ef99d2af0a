using HeroSaga.Game.Tests.Online;

// The second game of the two-game test, in a process of its own: it plays the shared flow headless on its
// own data folder against the first game's store file (or "postgres": the test cluster named by
// HEROSAGA_TEST_POSTGRES) and prints what it saw as one JSON line.
// Usage: HeroSaga.OnlineGamePlayer DATA-DIR STORE-FILE|postgres CODE LINE OTHER-LINE MAY-REDEEM-FILE
if (args.Length != 6)
{
    Console.Error.WriteLine("Usage: HeroSaga.OnlineGamePlayer DATA-DIR STORE-FILE|postgres CODE LINE OTHER-LINE MAY-REDEEM-FILE");
    return 2;
}

try
{
    var result = TwoGamesFlow.Play(args[0], args[1], args[2], args[3], args[4], () => File.Exists(args[5]), () => { });
    Console.WriteLine("RESULT " + TwoGamesFlow.ToJson(result));
    return 0;
}
catch (Exception e)
{
    Console.Error.WriteLine(e);
    return 1;
}
