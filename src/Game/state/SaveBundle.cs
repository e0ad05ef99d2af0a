using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The whole persistent state of an install: three game slots and a few install-wide values.</summary>
public sealed class SaveBundle : IJsonOnDeserialized
{
    [JsonInclude]
    private int _selectedSave;

    public float playTime;
    public SaveGameFile slot1 = new();
    public SaveGameFile slot2 = new();
    public SaveGameFile slot3 = new();
    public int maxDiamond;
    public AudioManager.AudioData? audioData;
    public DateTime lastSaveGame = DateTime.MinValue;

    public SaveBundle()
    {
        AdoptSlots();
    }

    /// <summary>
    /// The selected slot. Choosing the slot already selected while continuing changes nothing; any other
    /// choice (a new game or a delete of the same slot included) re-initialises the game at the next frame,
    /// through the running world's menu (its <see cref="ISlotSelectionHost"/>). Where no world with a menu runs
    /// (a bundle read or made before the scene exists), only the index changes.
    /// </summary>
    [JsonIgnore]
    public int selectedSave
    {
        get => _selectedSave;
        set
        {
            ISlotSelectionHost? host = World.HasCurrent ? World.Current.Services.Find<ISlotSelectionHost>() : null;
            if (value == _selectedSave && host is { IsContinueMode: true })
            {
                return;
            }

            _selectedSave = value;
            host?.ScheduleUpdateSaveInfo();
        }
    }

    /// <summary>The selected slot: index 2 is <see cref="slot3"/>, 1 is <see cref="slot2"/>, anything else <see cref="slot1"/>.</summary>
    [JsonIgnore]
    public SaveGameFile GetCurrentSaveGameFile
    {
        get => _selectedSave switch
        {
            2 => slot3,
            1 => slot2,
            _ => slot1,
        };
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            switch (_selectedSave)
            {
                case 2:
                    slot3 = value;
                    break;
                case 1:
                    slot2 = value;
                    break;
                default:
                    slot1 = value;
                    break;
            }

            value.owner = this;
        }
    }

    /// <summary>The slot of an index, by the same rule as the current slot.</summary>
    public SaveGameFile GetSlot(int index) => index switch
    {
        2 => slot3,
        1 => slot2,
        _ => slot1,
    };

    /// <summary>Replaces the slot of an index (a wiped slot) and ties it to this bundle.</summary>
    public void SetSlot(int index, SaveGameFile slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        switch (index)
        {
            case 2:
                slot3 = slot;
                break;
            case 1:
                slot2 = slot;
                break;
            default:
                slot1 = slot;
                break;
        }

        slot.owner = this;
    }

    /// <summary>A file with a slot written as null reads as a new slot, so nothing downstream meets a missing one.</summary>
    public void OnDeserialized()
    {
        slot1 ??= new SaveGameFile();
        slot2 ??= new SaveGameFile();
        slot3 ??= new SaveGameFile();
        playTime = SaveGameFile.UsablePlayTime(playTime, "total playTime");
        AdoptSlots();
    }

    internal void AdoptSlots()
    {
        slot1.owner = this;
        slot2.owner = this;
        slot3.owner = this;
    }
}
