namespace HeroSaga.Game;

/// <summary>Which endings of the gods' saga to show.</summary>
public class ShowEnd
{
    public bool showSagaDosDeusesAct1_Ending1;
    public bool showSagaDosDeusesAct1_Ending2;
    public bool showSagaDosDeusesAct1_Ending3;
    public bool showSagaDosDeusesAct2_Ending1;
    public bool showSagaDosDeusesAct2_Ending2;
    public bool showSagaDosDeusesAct3_Ending1;
    public bool showSagaDosDeusesAct3_Ending2;
    public bool showSagaDosDeusesAct3_Ending3;

    /// <summary>The eight flags in ending order (act 1 endings 1 to 3, act 2 endings 1 and 2, act 3 endings 1 to 3).</summary>
    public bool[] Flags => new[]
    {
        showSagaDosDeusesAct1_Ending1, showSagaDosDeusesAct1_Ending2, showSagaDosDeusesAct1_Ending3, showSagaDosDeusesAct2_Ending1,
        showSagaDosDeusesAct2_Ending2, showSagaDosDeusesAct3_Ending1, showSagaDosDeusesAct3_Ending2, showSagaDosDeusesAct3_Ending3,
    };

    public bool WillShowEnd => showSagaDosDeusesAct1_Ending1 || showSagaDosDeusesAct1_Ending2 || showSagaDosDeusesAct1_Ending3
        || showSagaDosDeusesAct2_Ending1 || showSagaDosDeusesAct2_Ending2 || showSagaDosDeusesAct3_Ending1
        || showSagaDosDeusesAct3_Ending2 || showSagaDosDeusesAct3_Ending3;
}
