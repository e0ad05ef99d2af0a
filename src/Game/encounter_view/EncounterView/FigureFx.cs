/*
 * Tweens the material colours of the sprites under this object, gathering them anew on each call
 * so that pictures added later are included. The fades change only colour and leave renderers
 * enabled, while Hide disables them and leaves colour alone. NormalizeColor undoes both.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The effects of an encounter's drawn figure: tints of the material colour of every picture under it
/// ((0,0,0,1) as drawn, white (1,1,1,x) lit). Pictures whose name starts with "weapon" are its weapons.
/// </summary>
public sealed class FigureFx : Component, IFigureFx
{
    private static readonly Color Normal = new(0, 0, 0, 1);

    public void DamageFx(float time) => TintThereAndBack(new Color(1, 0, 0, 1), time);

    public void TurnColorFx(Color color, float time)
    {
        foreach (var r in GetAllRenderers())
        {
            r.MaterialColorTo(color, time).SetEase(Ease.Linear);
        }
    }

    public void WhiteFade(float time, bool ignoreVisible)
    {
        foreach (var r in GetAllRenderers())
        {
            // Disabled pictures are skipped unless ignoreVisible is true.
            if (ignoreVisible || r.enabled)
            {
                r.MaterialColorTo(new Color(1, 1, 1, 0), time).SetEase(Ease.Linear);
            }
        }
    }

    public void Hide()
    {
        foreach (var r in GetAllRenderers())
        {
            r.enabled = false;
        }
    }

    public void WeaponDestroy(float time)
    {
        foreach (var r in GetAllRenderers())
        {
            // Only the start of the name counts, in any case: "Weapon_2" matches, "old_weapon"
            // does not.
            if (r.gameObject.name.StartsWith("weapon", StringComparison.OrdinalIgnoreCase))
            {
                r.MaterialColorTo(new Color(1, 1, 1, 0), time).SetEase(Ease.Linear);
            }
        }
    }

    public void NormalizeColor()
    {
        foreach (var r in GetAllRenderers())
        {
            // A tween still running would overwrite the colour set next, so it is killed first.
            world.Tweens.Kill(r.gameObject, false, r.material);
            r.material.color = Normal;
            r.enabled = true;
        }
    }

    public List<SpriteRenderer> GetAllRenderers() => gameObject.GetComponentsInChildren<SpriteRenderer>(true);

    private void TintThereAndBack(Color to, float time)
    {
        foreach (var r in GetAllRenderers())
        {
            // The second yoyo loop plays the tint backwards, ending on the colour the picture
            // started with, which need not be Normal.
            r.MaterialColorTo(to, time).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        }
    }
}
