using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One mirror of the customisation screen: a layer of the hero's rig copied into an image of the screen's
/// hero copy (copy mode), or a mark shown exactly while the hero's worn sword is the mark's picture (match mode).
/// </summary>
public sealed class CopyFromReferenceUI
{
    public GameObject? referenceObject;
    public SpriteRenderer? referenceRenderer;
    public GameObject? targetObject;
    public Image? targetReference;

    /// <summary>Match mode: <see cref="targetObject"/> shows while the compared renderer draws <see cref="targetReference"/>'s picture.</summary>
    public bool activIfReferenceRendererIsEqualToTargetRenderer;

    /// <summary>The image takes the picture's own size (times <see cref="nativeSizeScale"/>).</summary>
    public bool forceNativeSize;

    /// <summary>Canvas units per picture pixel when the image takes the native size: the copy's scale of the layer.</summary>
    public float nativeSizeScale = 1f;

    /// <summary>The hero whose shown rig the sword marks compare with; the scene's hero when unset.</summary>
    public Player? player;

    public void UpdateReference()
    {
        if (activIfReferenceRendererIsEqualToTargetRenderer)
        {
            if (referenceRenderer is null || targetReference is null)
            {
                return;
            }

            // A mark named after the weapon follows whichever rig the hero shows.
            var compared = referenceRenderer.gameObject.name == "Weapon" ? (player ?? Player.instance)?.PlayerSkin?.weapon ?? referenceRenderer : referenceRenderer;
            targetObject?.SetActive(compared.sprite is not null && ReferenceEquals(compared.sprite, targetReference.sprite));
            targetReference.enabled = targetReference.sprite is not null;
            return;
        }

        if (targetObject is not null && referenceObject is not null)
        {
            targetObject.SetActive(referenceObject.activeSelf);
        }

        if (referenceRenderer is not null && targetReference is not null)
        {
            // A switched-off layer shows nothing, whatever picture it keeps (the cape off the final armour).
            var sprite = referenceRenderer.enabled ? referenceRenderer.sprite : null;
            targetReference.sprite = sprite;
            targetReference.enabled = sprite is not null;
            if (forceNativeSize && sprite is not null)
            {
                targetReference.transform.sizeDelta = new Vector2(sprite.width, sprite.height) * nativeSizeScale;
            }
        }
    }
}
