using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Cloud file storage of the save text. The stand-in keeps the latest upload in memory (and counts them).</summary>
public class StorageManager : Component
{
    public RecentList<string> uploads { get; } = new(1);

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
