using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// An expansion slot on a free side of the house: where the next room would stand. For now every slot
/// waits with its buy sign (buying, building and finishing come with the house's growth).
/// </summary>
public sealed class ExpandSlot : Component
{
    public GameObject? waitingArea;
    public GameObject? buildingArea;
    public GameObject? finishedArea;
    public Text? textMeshPro;
    public Animator? animator;
    public Direction dirReference;
    public ExpandSettings? expandSettingsReference;

    /// <summary>A waiting slot on side <paramref name="dir"/>: only the buy sign shows.</summary>
    public void Build(Direction dir)
    {
        dirReference = dir;
        waitingArea?.SetActive(true);
        buildingArea?.SetActive(false);
        finishedArea?.SetActive(false);
    }

    public void DisableThis() => gameObject.SetActive(false);

    public void EnableThis() => gameObject.SetActive(true);

    public Direction GetDirectionReference() => dirReference;

    public ExpandSettings? GetExpandSettingsReference() => expandSettingsReference;
}
