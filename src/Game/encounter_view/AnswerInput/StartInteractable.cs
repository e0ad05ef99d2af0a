using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Makes the answer button on its object interactable each time the object is shown.</summary>
public sealed class StartInteractable : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<OrvButton>() is { } b)
        {
            b.interactable = true;
        }
    }
}
