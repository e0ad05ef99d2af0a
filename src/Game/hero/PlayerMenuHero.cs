using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The hero of the running scene as the menu and the reward screens see it.</summary>
public sealed class PlayerMenuHero : IMenuHero
{
    public SpriteRenderer? HeroBody
    {
        get
        {
            var skin = Player.instance?.PlayerSkin;
            if (skin is null || skin.transform.childCount == 0)
            {
                return null;
            }

            return skin.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>();
        }
    }

    public void NewWeapon(Swords sword) => Player.instance?.NewWeapon(sword);

    public void SetWing(int wing) => Player.instance?.SetWing(wing, true, true);
}
