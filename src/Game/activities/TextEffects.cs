using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The outline and drop shadow of a text: on or off, and the outline's colour.</summary>
public sealed class TextEffects : Component
{
    public bool outline;

    public bool shadow;

    public Color outlineColor = Color.black;
}
