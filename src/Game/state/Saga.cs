namespace HeroSaga.Game;

/// <summary>The story modes; the key of every per-saga record of a slot.</summary>
public enum Saga
{
    SAGA_NORMAL = 0,
    SAGA_DOS_DEUSES = 1,
    GPT_ROROVOZEV_HISTORY = 2,
}
