using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Cloud file storage of the save text. The stand-in keeps the uploads in memory.</summary>
public class StorageManager : Component
{
    public List<string> uploads { get; } = new();

    public static StorageManager? instance
    {
        get => SceneLookup.Resolve<StorageManager>(true);
        set => SceneLookup.Store(value);
    }

    public virtual void UploadSaveData(string text) => uploads.Add(text);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
