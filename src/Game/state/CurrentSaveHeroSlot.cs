/*
 * Looks up the selected slot on each read and reuses one wrapper until that slot changes.
 */
namespace HeroSaga.Game;

/// <summary>The live bundle's selected slot, seen through its hero fields.</summary>
public sealed class CurrentSaveHeroSlot : IHeroSaveSlot
{
    private SaveSlotHero? adapter;

    public IHeroSlot? Current
    {
        get
        {
            var slot = CurrentSave.Slot;
            if (slot is null)
            {
                return null;
            }

            // A null adapter also differs from the slot, so the first read builds one.
            if (adapter?.slot != slot)
            {
                adapter = new SaveSlotHero(slot);
            }

            return adapter;
        }
    }
}
