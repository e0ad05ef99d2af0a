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

    /// <summary>A tap on the buy sign. Buying comes with the house's growth; a waiting slot only waits.</summary>
    public void ClickButton()
    {
    }

    /// <summary>A tap on the building site (comes with the house's growth).</summary>
    public void ClickProgress()
    {
    }

    /// <summary>A tap on the finish sign (comes with the house's growth).</summary>
    public void CompleteExpanding()
    {
    }

    public void DisableThis() => gameObject.SetActive(false);

    public void EnableThis() => gameObject.SetActive(true);

    public Direction GetDirectionReference() => dirReference;

    public ExpandSettings? GetExpandSettingsReference() => expandSettingsReference;
}
