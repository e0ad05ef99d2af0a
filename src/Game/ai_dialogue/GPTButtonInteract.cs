using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Keeps a button off while its label shows the text-generation service's progress text: every frame the
/// button is interactable exactly when the label does not hold "ChatGPT" (ordinal, case-sensitive).
/// </summary>
public sealed class GPTButtonInteract : Component
{
    public const string Marker = "ChatGPT";

    public Text? text;

    public Selectable? button;

    protected override void Update()
    {
        if (button is not null && text is not null)
        {
            button.interactable = !(text.text ?? string.Empty).Contains(Marker, StringComparison.Ordinal);
        }
    }
}
