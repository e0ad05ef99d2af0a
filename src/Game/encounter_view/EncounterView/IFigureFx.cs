using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The effects of a drawn figure (an encounter's sprite group), as the encounter view runs them.</summary>
public interface IFigureFx
{
    GameObject gameObject { get; }

    /// <summary>A red blink there and back over <paramref name="time"/> seconds.</summary>
    void DamageFx(float time);

    void TurnColorFx(Color color, float time);

    void WhiteFade(float time, bool ignoreVisible);

    void Hide();

    /// <summary>The figure's weapon pictures fade to transparent white.</summary>
    void WeaponDestroy(float time);

    /// <summary>Back to the pictures' own colours.</summary>
    void NormalizeColor();

    List<SpriteRenderer> GetAllRenderers();
}
