using System.Collections;

namespace HeroSaga.Game;

/// <summary>The road store of merchant encounters.</summary>
public partial class Day
{
    private const string StoreSequenceLabel = "OpenStore";
    private const int StoreSlots = 3;

    /// <summary>
    /// Fills the three store slots from the merchant's items (a short list clears the slots it cannot fill),
    /// then opens the store after <paramref name="seconds"/> unless the merchant has been answered or left.
    /// </summary>
    public IEnumerator OpenStore(Enemy next, float seconds, bool useFollowers)
    {
        var items = next.storeItems ?? new List<Item>();
        for (var slot = 0; slot < StoreSlots; slot++)
        {
            if (slot < items.Count && items[slot] is { } item)
            {
                Hooks.StoreSet(item, slot, useFollowers);
            }
            else
            {
                Hooks.StoreClear(slot);
            }
        }

        yield return new HeroSaga.Engine.WaitForSeconds(seconds);
        if (!ReferenceEquals(currentAdversary, next) || !next.isIntro)
        {
            yield break;
        }

        Hooks.Shell.ShowPanel("Panel Store");
        Hooks.Activities.StoreOpenButtons();
        Hooks.Activities.SetMerchantActive(true);
    }

    public void ClearStore()
    {
        StopStoreSequence();
        for (var slot = 0; slot < StoreSlots; slot++)
        {
            Hooks.StoreClear(slot);
        }
    }

    public void HideStore()
    {
        StopStoreSequence();
        Hooks.Activities.ActiveStoreBuy(false);
        Hooks.Activities.SetMerchantActive(false);
        Hooks.Shell.HidePanel("Panel Store");
    }

    public void StoreActive() => Hooks.Activities.ActiveStoreBuy(true);

    private readonly List<HeroSaga.Engine.Sequence> storeSequences = new();

    private void StopStoreSequence()
    {
        foreach (var s in storeSequences)
        {
            s.Stop();
        }

        storeSequences.Clear();
    }
}
