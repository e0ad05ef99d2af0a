using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Cloud file storage of the save text. The stand-in keeps the uploads in memory.</summary>
public class StorageManager : Component
{
    private static StorageManager? _instance;

    public List<string> uploads { get; } = new();

    public static StorageManager? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    public virtual void UploadSaveData(string text) => uploads.Add(text);

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }
}
