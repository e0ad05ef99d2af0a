namespace HeroSaga.Game;

/// <summary>The full-screen pictures that story dialogs open.</summary>
public enum Wallpaper
{
    NULL = 0,
    ALQUIMISTA = 1,
    ZORO = 2,
    ENCIMA_ESGOTO = 3,
    DENTRO_ESGOTO = 4,
    PEGAMINHO_VAZIO = 5,
    PEGARGAMINHO_MIJADO = 6,
}
