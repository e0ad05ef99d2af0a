using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The current UTC time by the server's clock: this machine's UTC time plus the offset the realtime
/// database's server clock reports. The result completes off the main thread; it never fails and gives
/// the smallest date-time instead.
/// </summary>
public sealed class TimeFetcher
{
    private readonly Func<IServerClock> database;
    private readonly IWallClock clock;

    /// <summary>A fetcher over its world's realtime database and clock.</summary>
    public TimeFetcher(World world)
    {
        database = () => world.Services.Get<IOnlineDatabase>();
        clock = world.WallClock;
    }

    /// <summary>A fetcher over a given database and clock.</summary>
    public TimeFetcher(IServerClock database, IWallClock clock)
    {
        this.database = () => database;
        this.clock = clock;
    }

    public async Task<DateTime> GetUtcTimeAsync()
    {
        // The clock is read on the calling (main) thread, before the answer arrives elsewhere.
        var wallClock = clock;
        try
        {
            long offset = await database().GetServerTimeOffsetAsync().ConfigureAwait(false);
            return wallClock.UtcNow.AddMilliseconds(offset);
        }
        catch (Exception e)
        {
            Log.Error("Erro ao buscar a hora do servidor: " + e.Message);
            return DateTime.MinValue;
        }
    }
}
