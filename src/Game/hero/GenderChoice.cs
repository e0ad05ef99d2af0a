using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The gender row of the customisation panels: the button of the hero's gender stands out from the other,
/// so a press shows what it chose even where the hero is drawn small.
/// </summary>
public sealed class GenderChoice : Component
{
    /// <summary>The face of the chosen button (the other keeps the plain button face).</summary>
    public static readonly Color ChosenFace = new(0.25f, 0.62f, 0.3f, 1f);

    public Player? player;
    public Image? male;
    public Image? female;

    protected override void Update()
    {
        bool women = player?.isWomen ?? false;
        Paint(male, !women);
        Paint(female, women);
    }

    private static void Paint(Image? face, bool chosen)
    {
        if (face is not null)
        {
            face.color = chosen ? ChosenFace : ShellUi.ButtonFace;
        }
    }
}
