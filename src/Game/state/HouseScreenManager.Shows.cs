/*
 * Runs the cult and the summoning as coroutines over the house's floors. StartTheCult picks one by
 * visual type, waits for it to finish, and then clears the flags that keep the house busy. Both
 * shows block touches, darken the screen and the music through Fade and SetShowLook, find their
 * furniture by name among the floors, and fade the look back at the end. The summoning also starts
 * Shadow and BallsFollow beside itself; these run for as long as shadowFollow is set, so the flag
 * has to be raised before they start.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The two shows of the furniture position effects: the cult (the goat on the pentagram carpet gives the
/// hero a flying pet) and the dragon's summoning (the seven spheres call the dragon and open its wish
/// dialog). Each is a sequence of the house screen that holds the house's input until its last step.
/// </summary>
public partial class HouseScreenManager
{
    public const string DeathAuraPath = "Audio/AudioPrefs/DeathAura";
    public const string CultEffectPath = "UIPrefabs/FurnitureImage (1)";
    public const string PieceImagePath = "FurniturePivot/PivotFix/FurnitureImage";
    public const string CultController = "AffectedByCult";
    public const string ImageController = "FurnitureImage";
    public const string SummoningPath = "UIPrefabs/CallingShenLong";
    public const string LeavingState = "GoAwayDemonioFilhoDaPuta";
    public const string CultCardSprite = "UI/NovosPetsMascotes/mascote_ceifador_maior";
    public const string CultPetName = "Belzebooby";
    public const float ShowMusicVolume = 0.28f;

    /// <summary>The show of a position effect, by its first effect's visual type; any other type frees the house at once.</summary>
    public IEnumerator StartTheCult(RegisteredFurniturePositionEffect effect)
    {
        // Only the first effect decides. An empty array counts as NONE, which has no show and
        // takes the early exit below.
        var kind = effect.furniturePositionEffect.Length > 0 ? effect.furniturePositionEffect[0].visualEffectType : FurniturePositionVisualEffectType.NONE;
        Log.Info($"Furniture show {kind} at {effect.registeredPosition.x},{effect.registeredPosition.y}");
        // Calling an iterator method only creates it, so no step of either show runs before the
        // yield inside the try.
        var show = kind switch
        {
            FurniturePositionVisualEffectType.CULT => Cult(),
            FurniturePositionVisualEffectType.SHENLONG => Summoning(),
            _ => null,
        };
        if (show is null)
        {
            Log.Warning($"No show for the visual type {kind}; the house is free again");
            // This exit lies before the try, so the finally does not cover it and the flag has to
            // be cleared here.
            cultStarted = false;
            yield break;
        }

        try
        {
            yield return show;
        }
        finally
        {
            // However the show ends, the house takes touches again.
            BlockTouches(false);
            cultStarted = false;
            shadowFollow = false;
        }
    }

    private CanvasGroup? ScreenGroup => screen is null ? null : screen.GetComponent<CanvasGroup>() ?? screen.AddComponent<CanvasGroup>();

    private void BlockTouches(bool blocked)
    {
        if (ScreenGroup is { } g)
        {
            g.interactable = !blocked;
            g.blocksRaycasts = !blocked;
        }
    }

    // A fade: the clock grows by twice the frame time from 0 to 1 (half a second), each frame handed to the step.
    private IEnumerator Fade(Action<float> step)
    {
        float clock = 0f;
        while (clock < 1f)
        {
            // The cap makes the last step receive exactly 1, so a faded value ends on its target.
            // With frames of 0.125 s the steps are 0.25, 0.5, 0.75 and 1; with a frame time of 0
            // the fade stands still.
            clock = Math.Min(1f, clock + (2f * Time.deltaTime));
            step(clock);
            yield return null;
        }
    }

    /// <summary>
    /// Screen and music have separate factors because the summoning brings the music back while the
    /// screen stays invisible.
    /// </summary>
    private void SetShowLook(float screenAlpha, float musicFactor)
    {
        if (ScreenGroup is { } g)
        {
            g.alpha = Math.Clamp(screenAlpha, 0f, 1f);
        }

        if (interiorMusic is not null)
        {
            interiorMusic.volume = ShowMusicVolume * Math.Clamp(musicFactor, 0f, 1f);
        }
    }

    private static Transform? PieceImage(FurnitureController? piece) => piece is null ? null : piece.transform.Find(PieceImagePath);

    private IEnumerator Cult()
    {
        var services = GooglePlayGameServicesManager.instance;
        // A missing entry and a false one both count as not yet achieved. The entry is set before
        // the service answers, so a later cult does not report again even when this report fails.
        if (services is not null && !(services.achievementsState.TryGetValue(GameServicesIds.Necromancy, out var done) && done))
        {
            services.achievementsState[GameServicesIds.Necromancy] = true;
            services.ReportProgress(GameServicesIds.Necromancy, 100, ok =>
            {
                if (ok)
                {
                    Log.Info("Achievement Unlocked: NECROMANCY");
                }
            });
        }

        world.Resources.Instantiate(DeathAuraPath, transform);
        BlockTouches(true);
        SwitchNormal();
        yield return new WaitForSeconds(1f);

        GameObject? effect = null;
        FurnitureController? goat = null;
        foreach (var floor in floors.Values.ToList())
        {
            if (!IsAlive(floor))
            {
                continue;
            }

            if (effect is null && floor.carpetRef is { reference.furnitureName: "PTGRM" } carpet && PieceImage(carpet) is { } carpetImage)
            {
                effect = world.Resources.Instantiate(CultEffectPath, carpetImage);
                if (effect is not null)
                {
                    effect.transform.localPosition = Vector3.Zero;
                    // This delay sets the length of the show: the loop after the fade waits until
                    // the effect is gone. The fade takes half a second of the 11, so about 10.5
                    // remain.
                    Destroy(effect, 11f);
                }
            }

            if (goat is null && floor.mobileRef is { reference.furnitureName: "CVPTG" } piece)
            {
                goat = piece;
                if (PieceImage(piece)?.gameObject.GetComponent<Animator>() is { } anim)
                {
                    anim.UseController(CultController);
                    anim.enabled = true;
                    anim.Play("Culting", 0, 0f);
                }

                FocusCamera(piece.transform);
            }
        }

        yield return Fade(c => SetShowLook(1f - c, 1f - c));
        while (effect is not null && !effect.isDestroyed)
        {
            yield return null;
        }

        BlockTouches(false);
        var goatAnimator = PieceImage(goat)?.gameObject.GetComponent<Animator>();
        if (goatAnimator is not null)
        {
            // Puts the ordinary controller back. The half-second fade below gives HitLow its time
            // before the animator is switched off at the end.
            goatAnimator.UseController(ImageController);
            goatAnimator.enabled = true;
            goatAnimator.Play("HitLow", 0, 0f);
        }

        yield return Fade(c => SetShowLook(c, c));
        // This record only fills the win screen's card; the pet itself is granted through the hero
        // below.
        FurnitureWinEffectScreen.instance?.Show(new Furniture
        {
            furnitureName = CultPetName,
            isItem = true,
            rotations = [new FurnitureRotation { sprPath = CultCardSprite }],
        });
        if (Player.instance is { } hero && hero.flyingPets.Count > 3)
        {
            hero.flyingPets[3].hasPet = true;
            hero.UpdateFlyingPets();
        }

        if (goatAnimator is not null)
        {
            goatAnimator.enabled = false;
        }
    }

    private IEnumerator Summoning()
    {
        var services = GooglePlayGameServicesManager.instance;
        if (services is { isAuthenticated: true })
        {
            services.ReportProgress(GameServicesIds.SummonShenlong, 100, ok =>
            {
                if (ok)
                {
                    Log.Info("Achievement Unlocked: SUMMON SHENLONG!");
                }
            });
        }

        BlockTouches(true);
        SwitchNormal();
        yield return new WaitForSeconds(1f);
        yield return Fade(c => SetShowLook(1f - c, 1f - c));
        PlayClip(j => j.Library.shenlongCallBg);

        var spheres = new FurnitureController?[SphereNames.Length];
        var starts = new Vector3[SphereNames.Length];
        foreach (var floor in floors.Values.ToList())
        {
            if (IsAlive(floor) && floor.mobileRef is { reference: { } kind } piece && IsSphere(kind.furnitureName))
            {
                // The last character gives the index: a name ending in 1 gives 0, one ending in 7
                // gives 6. A character outside the range is skipped, and so is a second piece with
                // the same number, which stays visible.
                int i = kind.furnitureName[^1] - '1';
                if (i < 0 || i >= spheres.Length || spheres[i] is not null)
                {
                    continue;
                }

                spheres[i] = piece;
                starts[i] = piece.transform.position;
                // The piece is hidden and its effect withdrawn while the balls stand in for it;
                // both are undone once the dialog has closed.
                ShowSphere(piece, false);
                piece.RemoveFurniturePositionEffect();
                if (i == 0)
                {
                    FocusCamera(piece.transform);
                }
            }
        }

        // Sphere 0 carries the whole scene. Without it calling is null, the lists below stay empty
        // and the moves do nothing, though the waits still run.
        GameObject? calling = spheres[0] is { } first ? world.Resources.Instantiate(SummoningPath, first.transform) : null;
        var balls = new List<GameObject>();
        var shadows = new List<GameObject>();
        var points = new List<GameObject>();
        if (calling?.transform.Find("SpawnedBalls") is { } spawned)
        {
            for (int i = 0; i < spawned.childCount; i++)
            {
                var ball = spawned.GetChild(i).gameObject;
                balls.Add(ball);
                if (ball.transform.childCount > 0)
                {
                    shadows.Add(ball.transform.GetChild(0).gameObject);
                }
            }
        }

        if (calling?.transform.Find("RotPos") is { } rot)
        {
            for (int i = 0; i < rot.childCount; i++)
            {
                points.Add(rot.GetChild(i).gameObject);
            }
        }

        var from = new Vector3[balls.Count];
        for (int i = 0; i < balls.Count; i++)
        {
            // A ball starts one unit along x from its hidden sphere: one at (4, 2, 0) gives (5, 2,
            // 0). A ball whose sphere is missing starts from sphere 0 instead.
            var at = (i < spheres.Length && spheres[i] is not null ? starts[i] : spheres[0]?.transform.position ?? Vector3.Zero) + new Vector3(1, 0, 0);
            balls[i].transform.position = at;
            from[i] = at;
        }

        shadowFollow = true;
        StartCoroutine(Shadow(balls, shadows), "Shadow");
        yield return new WaitForSeconds(2.65f);
        // The targets are read anew each frame, so at c = 1 a ball lies on its point even if that
        // point has moved, and BallsFollow takes over without a jump.
        yield return Fade(c =>
        {
            for (int i = 0; i < balls.Count && i < points.Count; i++)
            {
                balls[i].transform.position = Vector3.Lerp(from[i], points[i].transform.position, c);
            }
        });
        // Started only after the flight, since both write the ball positions.
        StartCoroutine(BallsFollow(balls, points), "BallsFollow");
        if (spheres[0] is { } s0)
        {
            FocusCamera(s0.transform);
        }

        PlayClip(j => j.Library.shenlongCall);
        yield return new WaitForSeconds(5f);
        if (balls.Count > 0)
        {
            FocusCamera(balls[0].transform);
        }

        ShenlongScreenManager.Show();
        yield return Fade(c => SetShowLook(0f, c));
        // Moved out from under sphere 0, keeping its place in the world, so that it does not go
        // with the sphere if that piece is removed.
        calling?.transform.SetParent(houseScenario?.transform, true);

        while (ShenlongScreenManager.instance is not null)
        {
            yield return new WaitForSeconds(0.1f);
        }

        // Closed without a wish: the spheres stand again at once, while the show still holds the house, so
        // the search their registrations start ends in a dropped request.
        foreach (var sphere in spheres)
        {
            if (IsAlive(sphere) && !sphere!.gameObject.isPendingDestroy)
            {
                ShowSphere(sphere, true);
                sphere.AddFurniturePositionEffect();
            }
        }

        while (FurnitureWinEffectScreen.instance?.IsOpen() ?? false)
        {
            yield return new WaitForSeconds(0.1f);
        }

        if (IsAlive(spheres[0]) && !spheres[0]!.gameObject.isPendingDestroy)
        {
            FocusCamera(spheres[0]!.transform);
        }

        yield return new WaitForSeconds(1f);
        calling?.GetComponent<Animator>()?.Play(LeavingState, 0, 0f);
        PlayClip(j => j.Library.teleportReturn);
        // With the play above, the sound is started six times, 0.1 s apart.
        for (int k = 0; k < 5; k++)
        {
            yield return new WaitForSeconds(0.1f);
            PlayClip(j => j.Library.teleportReturn);
        }

        if (calling is not null)
        {
            // Half a second has passed in the loop, so the leaving animation gets about 1.5 s in
            // total.
            Destroy(calling, 1f);
        }

        BlockTouches(false);
        yield return Fade(c => SetShowLook(c, 1f));
    }

    /// <summary>Each frame while the balls follow: every shadow under its ball, lower and smaller as ball 0 rises.</summary>
    public IEnumerator Shadow(List<GameObject> balls, List<GameObject> ballsShadow)
    {
        while (shadowFollow)
        {
            // Ball 0 at local height 0.5 gives h = -0.5. The clamp stops at -2 for greater heights
            // and at 0 for a ball below its origin.
            float h = balls.Count > 0 && !balls[0].isDestroyed ? Math.Clamp(-balls[0].transform.localPosition.Y, -2f, 0f) : 0f;
            for (int i = 0; i < ballsShadow.Count; i++)
            {
                var s = ballsShadow[i];
                if (s.isDestroyed)
                {
                    continue;
                }

                s.transform.localPosition = new Vector3(-1, h, 0);
                // An offset of -0.5 gives k = 0.5 and a scale of 0.8. From -1 on the size stays at
                // 0.6 while the shadow may still sink to -2.
                float k = Math.Clamp(-s.transform.localPosition.Y, 0f, 1f);
                s.transform.localScale = Vector3.Lerp(Vector3.One, new Vector3(0.6f, 0.6f, 0.6f), k);
            }

            yield return null;
        }
    }

    /// <summary>Each frame while the balls follow: ball i at follow point i.</summary>
    public IEnumerator BallsFollow(List<GameObject> balls, List<GameObject> toBallsFollow)
    {
        while (shadowFollow)
        {
            for (int i = 0; i < toBallsFollow.Count && i < balls.Count; i++)
            {
                if (!balls[i].isDestroyed && !toBallsFollow[i].isDestroyed)
                {
                    balls[i].transform.position = toBallsFollow[i].transform.position;
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// Only the renderers are switched; the object stays active because the summoning hangs under
    /// sphere 0 and the camera aims at it.
    /// </summary>
    private static void ShowSphere(FurnitureController piece, bool shown)
    {
        if (piece.spriteRenderer is { } r)
        {
            r.enabled = shown;
        }

        if (piece.spriteRendererShadow is { } s)
        {
            s.enabled = shown;
        }
    }

    private static void PlayClip(Func<JukeboxPlayer, JukeboxLibrary.JukeboxClip?> pick)
    {
        // The clip is picked inside the try, so a failure in picking or playing is only logged and
        // the show goes on.
        try
        {
            if (JukeboxPlayer.Instance is { } j)
            {
                j.PlayFx(pick(j));
            }
        }
        catch (Exception e)
        {
            Log.Debug("Show sound: " + e.Message);
        }
    }
}
