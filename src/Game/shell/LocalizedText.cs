using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Fills the text control of its object from a term, again each time it is enabled and on every language switch.</summary>
public sealed class LocalizedText : Component
{
    public string localizedTerm = string.Empty;
    public bool forceToUpper;
    public Text? localizedText;
    public Text? localizedTextTMP;
    public Text? localizedTextTMPUGUI;

    public void SetText() => Write(LocalizationManager.GetTranslation(localizedTerm));

    /// <summary>Writes the translation with <paramref name="arg"/> in its placeholder "{0}".</summary>
    public void SetFormat(int arg) => Write(LocalizationManager.Format(LocalizationManager.GetTranslation(localizedTerm), arg));

    protected override void OnEnable() => SetText();

    private void Write(string value)
    {
        if (forceToUpper)
        {
            value = value.ToUpperInvariant();
        }

        localizedText ??= GetComponent<Text>();
        var target = localizedText ?? localizedTextTMP ?? localizedTextTMPUGUI;
        if (target is not null)
        {
            target.text = value;
        }
    }
}
