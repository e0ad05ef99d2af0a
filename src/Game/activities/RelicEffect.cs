using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The stink of the "Fedendo" relic on the hero: when its object is switched on, the stink cloud and its
/// puffs on the hero's drawn figure (on foot or mounted) come on with a sound; switched off, they go.
/// </summary>
public sealed class RelicEffect : Component
{
    protected override void OnEnable()
    {
        var pair = Children();
        if (pair is null)
        {
            return;
        }

        pair.Value.Cloud?.SetActive(true);
        pair.Value.Puff?.SetActive(true);
        if (JukeboxPlayer.Instance is { } j)
        {
            j.PlayFx(j.Library.relicPoisonBite);
        }
    }

    protected override void OnDisable()
    {
        var pair = Children();
        pair?.Cloud?.SetActive(false);
        pair?.Puff?.SetActive(false);
    }

    private static (GameObject? Cloud, GameObject? Puff)? Children()
    {
        var skin = PlayerSkin.instance;
        if (skin is null)
        {
            return null;
        }

        string? body = skin.gameObject.name switch
        {
            "PlayerCharacter" => "Body/",
            "MountCharacter" => "Pivot/Body/",
            _ => null,
        };
        if (body is null)
        {
            return null;
        }

        var t = skin.transform;
        return (t.Find(body + "FedendoEffect")?.gameObject, t.Find(body + "FedendoPuffEffect")?.gameObject);
    }
}
