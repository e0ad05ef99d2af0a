namespace HeroSaga.Game;

// Seam: the typewriter voices belong to the shell's sound, still landing. Delete this file when theirs
// arrives (same names and values).
public class Voice
{
    public enum VoiceId
    {
        Default = 0,
        Grave = 1,
        Agudo01 = 2,
        Agudo02 = 3,
    }
}
