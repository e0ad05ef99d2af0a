using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A picture that belongs to one language (a logo with words): shown only while that language is current.</summary>
public sealed class LanguageEnable : Component
{
    public Language language;
    public bool state;
    public Image? image;

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        if (image is not null)
        {
            image.enabled = LocalizationManager.CurrentLanguage == language.Code();
        }
    }
}
