using HeroSaga.Engine;

namespace HeroSaga.Game;

public partial class AudioManager : Component
{
    /// <summary>The sound, music and visual-effects switches, saved in the bundle.</summary>
    public sealed class AudioData
    {
        public bool fxActive = true;
        public bool musicActive = true;
        public bool effectActive = true;
    }
}
