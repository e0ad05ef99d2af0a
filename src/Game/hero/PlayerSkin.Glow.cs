using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The eyes that shine in a dark scene: the hero's, the ridden mount's, the companion pet's and the
/// flying pets'. Each glow is an object named "Shinny", "ShinnyEye1" or "ShinnyEye2" under the picture
/// it belongs to; its animation state "Hide" fades it out and switches it off at the end.
/// </summary>
public sealed partial class PlayerSkin
{
    /// <summary>The glows' fade-out state.</summary>
    public const string HideState = "Hide";

    /// <summary>The glows' lit state (the one "Hide" gives way to once the glow is off).</summary>
    public const string ShownState = "Shown";

    /// <summary>The sprite mounts that carry decorations and an eye glow under <see cref="animalBody"/>, by sprite name.</summary>
    public static readonly string[] MountDecorations =
    {
        "M_cerberus", "m_javali", "m_pecopeco", "M_porcacharlote", "m_quimera", "m_unicornio", "montaria_darkhorse", "montaria_unicornio_m",
    };

    public const string DragonEyePath = "Spine_bone/Neck_bone/Head_bone/Head/ShinnyEye1";

    /// <summary>The mounts whose eyes a forced lighting switches on (not the dark horse nor the monarch).</summary>
    private static readonly string[] ForcedMountGlows = { "M_cerberus", "m_javali", "m_pecopeco", "M_porcacharlote", "m_quimera", "m_unicornio" };

    private static readonly string[] HeadEyes = { "ShinnyEye1", "ShinnyEye2" };

    /// <summary>Lights every eye whatever the scene (the sewer fall); they stay lit until the next redraw's glow rule.</summary>
    public void ForceShowShinnyEye()
    {
        if (animalBody is not null && animalBody.gameObject.activeSelf)
        {
            foreach (var mount in ForcedMountGlows)
            {
                animalBody.transform.Find(mount + "/Shinny")?.gameObject.SetActive(ShowsMount(mount));
            }
        }

        foreach (var eye in HeadEyes)
        {
            Light(head?.transform.Find(eye)?.gameObject);
        }

        foreach (var glow in PetGlows())
        {
            Light(glow);
        }

        foreach (var glow in FlyingPetGlows())
        {
            Light(glow);
        }
    }

    /// <summary>A glow in a scene: lit exactly while its picture shows and the scene is dark; a lit one leaving the dark fades out.</summary>
    public static void GlowRule(GameObject? glow, bool belongs, bool dark)
    {
        if (glow is null)
        {
            return;
        }

        var animator = glow.GetComponent<Animator>();
        if (glow.activeSelf && belongs && !dark)
        {
            // Already fading: the fade goes on (a state played again does not start over).
            if (animator is not null && !animator.IsInState(HideState) && animator.HasState(HideState))
            {
                animator.Play(HideState);
            }

            return;
        }

        bool lit = belongs && dark;
        if (lit && animator is not null && animator.IsInState(HideState) && animator.HasState(ShownState))
        {
            animator.Play(ShownState);
        }

        glow.SetActive(lit);
    }

    private void UpdateGlows()
    {
        bool dark;
        try
        {
            dark = Links.Scenery.IsDarkScene;
        }
        catch (Exception e)
        {
            Log.Debug("Dark-scene test: " + e.Message);
            dark = false;
        }

        if (animalBody is not null)
        {
            var body = animalBody.transform;
            foreach (var mount in MountDecorations)
            {
                body.Find(mount)?.gameObject.SetActive(ShowsMount(mount));
            }

            foreach (var mount in MountDecorations)
            {
                GlowRule(body.Find(mount + "/Shinny")?.gameObject, ShowsMount(mount), dark);
            }

            if (animalBodyDragon is not null)
            {
                GlowRule(animalBodyDragon.transform.Find(DragonEyePath)?.gameObject, animalBodyDragon.activeSelf, dark);
            }
        }

        foreach (var eye in HeadEyes)
        {
            GlowRule(head?.transform.Find(eye)?.gameObject, true, dark);
        }

        foreach (var glow in PetGlows())
        {
            Guarded(() => GlowRule(glow, true, dark));
        }

        foreach (var glow in FlyingPetGlows())
        {
            Guarded(() => GlowRule(glow, true, dark));
        }
    }

    private static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Debug("Eye glow skipped: " + e.Message);
        }
    }

    private static void Light(GameObject? glow)
    {
        if (glow is null)
        {
            return;
        }

        if (glow.GetComponent<Animator>() is { } animator && animator.IsInState(HideState) && animator.HasState(ShownState))
        {
            animator.Play(ShownState);
        }

        glow.SetActive(true);
    }

    /// <summary>The mount body draws a picture of that name.</summary>
    private bool ShowsMount(string spriteName) =>
        animalBody is not null && animalBody.enabled && animalBody.sprite is not null && animalBody.sprite.name == spriteName;

    /// <summary>The glows of the pet: every child of every shown stage under the pet's first child.</summary>
    private IEnumerable<GameObject> PetGlows()
    {
        var pet = petSkin ?? player?.petSkin;
        if (pet is null || pet.transform.childCount == 0)
        {
            yield break;
        }

        var stages = pet.transform.GetChild(0);
        for (int i = 0; i < stages.childCount; i++)
        {
            var stage = stages.GetChild(i);
            if (!stage.gameObject.activeSelf)
            {
                continue;
            }

            for (int j = 0; j < stage.childCount; j++)
            {
                yield return stage.GetChild(j).gameObject;
            }
        }
    }

    /// <summary>The eye of every flying pet the player sees ("Fly/Shinny" under each shown one).</summary>
    private IEnumerable<GameObject> FlyingPetGlows()
    {
        foreach (var pet in player?.flyingPetObjects ?? Array.Empty<GameObject?>())
        {
            if (pet is { activeSelf: true } && pet.transform.Find("Fly/Shinny") is { } glow)
            {
                yield return glow.gameObject;
            }
        }
    }
}
