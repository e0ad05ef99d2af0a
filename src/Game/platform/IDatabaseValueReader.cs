namespace HeroSaga.Game;

/// <summary>A one-time read of a value of the hosted realtime database, by path.</summary>
public interface IDatabaseValueReader
{
    /// <summary>The value at the path, or none when the path holds nothing; fails when the database cannot be reached.</summary>
    Task<object?> GetValueAsync(string path);
}
