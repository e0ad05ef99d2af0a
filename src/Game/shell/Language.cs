namespace HeroSaga.Game;

/// <summary>The languages of the game; <see cref="LanguageCodes"/> gives each its code.</summary>
public enum Language
{
    ENGLISH = 0,
    PORTUGUESE = 1,
    ESPANHOL = 2,
    GERMAN = 3,
    HINDI = 4,
}

/// <summary>The only language codes the game sets or compares.</summary>
public static class LanguageCodes
{
    public const string English = "en";
    public const string Portuguese = "pt-BR";
    public const string Spanish = "es";
    public const string German = "de";
    public const string Hindi = "hin";

    public static readonly string[] All = { English, Portuguese, Spanish, German, Hindi };

    public static string Code(this Language language) => language switch
    {
        Language.PORTUGUESE => Portuguese,
        Language.ESPANHOL => Spanish,
        Language.GERMAN => German,
        Language.HINDI => Hindi,
        _ => English,
    };
}
