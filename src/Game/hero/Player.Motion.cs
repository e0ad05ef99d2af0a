/*
 * Plays the hero's walk, idle, attack and talk animations, and does his upkeep on each frame. Walk
 * and Idle pick the boat, the pet, a mount's pivot or the rig's own animator, and keep the walking
 * flag that MountUpkeep reads. GetExtraSpeed feeds both Walk's animation speed and the scenery's
 * walk duration. Update repairs the sword list, sets the time scale, starts the coin-tap coroutine
 * and makes both rigs show the parts that belong to skinData.currentAnimal. Overlapping coin taps
 * share one counter, which decides when the pile resumes its own updates.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

public partial class Player
{
    /// <summary>
    /// Entries are compared with Swords.ToString() when ownership is checked, so each must match
    /// its enum name to the letter.
    /// </summary>
    private static readonly string[] FeedSwords =
    {
        "ESPADA_COMUM", "ESPADA_LARGA", "ESPADA_RUNICA", "ESPADA_DOURADA", "ELEMENTAL_NEUTRO",
        "ELEMENTAL_TREVAS", "ELEMENTAL_FOGO", "ELEMENTAL_GELO", "ELEMENTAL_FOGOEGELO",
    };

    /// <summary>
    /// Number of CoinTapSequence runs still in progress; the pile's own update stays stopped while
    /// it is above 0.
    /// </summary>
    private int coinTaps;

    /// <summary>
    /// The pivot that plays the animated mounts: the mounted rig's, since any mount shows the mounted rig
    /// (the on-foot rig's own pivot only while it alone exists).
    /// </summary>
    public Animator? MountPivot => playerSkinMount?.pivotAnim ?? playerSkin?.pivotAnim;

    public virtual void Walk()
    {
        Note(nameof(Walk));
        walking = true;
        Links.House.CheckButtonStatus();
        // A factor around 1: an extra speed of -0.25 gives animations at 0.75 of their normal
        // pace.
        float speed = 1f + GetExtraSpeed();
        int mount = skinData.currentAnimal;
        // On the boat only the boat is animated; pet, mount and rig get no walk trigger.
        if (IsOnBoat)
        {
            if (boatAnimator is not null)
            {
                boatAnimator.speed = speed;
                boatAnimator.enabled = true;
                boatAnimator.SetTrigger("walk");
            }
        }
        else
        {
            if (petAnimator is not null)
            {
                petAnimator.speed = speed;
                petAnimator.SetTrigger("walk");
            }

            // Mounts 5, 9 and 11 have walk states of their own on the pivot. Mount 7 starts
            // nothing here, as MountUpkeep keeps its idle state playing. Other values, including
            // no mount, use the rig's walk trigger.
            switch (mount)
            {
                case 5:
                    MountPivot?.CrossFade("Cloud_Walk", 0.25f);
                    break;
                case 9:
                    MountPivot?.CrossFade("BoulderWalk", 0.25f);
                    break;
                case 11:
                    MountPivot?.CrossFade("SharkWalk", 0.25f);
                    break;
                case 7:
                    break;
                default:
                    if (Animator is { } rig)
                    {
                        rig.speed = speed;
                        rig.SetTrigger("walk");
                    }

                    break;
            }
        }

        // A speed of 0 would freeze the animation, and a negative one is no forward walk either,
        // so boat and rig fall back to a slow 0.1. An extra speed of -1 already leads here.
        if (speed <= 0f)
        {
            if (boatAnimator is not null)
            {
                boatAnimator.speed = 0.1f;
            }

            if (Animator is { } rig)
            {
                rig.speed = 0.1f;
            }
        }

        WriteLevel();
    }

    public virtual void Idle()
    {
        Note(nameof(Idle));
        walking = false;
        Links.House.CheckButtonStatus();
        if (PlayerSkin is { } skin)
        {
            skin.transform.localEulerAngles = Vector3.Zero;
        }

        if (boatAnimator is not null)
        {
            // Off the boat its animator is switched off and its rotation cleared, so it stops
            // swaying; Walk and Idle switch it on again before sending a trigger.
            if (IsOnBoat)
            {
                boatAnimator.enabled = true;
                boatAnimator.SetTrigger("idle");
            }
            else
            {
                boatAnimator.transform.localEulerAngles = Vector3.Zero;
                boatAnimator.enabled = false;
            }
        }

        petAnimator?.SetTrigger("idle");
        // The same three mounts that Walk starts on the pivot must be sent back there; the others
        // return to idle through the rig's animator.
        if (skinData.currentAnimal is 5 or 9 or 11)
        {
            MountPivot?.SetTrigger("return_none");
        }
        else
        {
            Animator?.SetTrigger("idle");
        }

        WriteLevel();
    }

    /// <summary>
    /// Clearing walking also matters to MountUpkeep, which puts mount 5's standing parts back only
    /// while the hero is not walking.
    /// </summary>
    public void Attack()
    {
        walking = false;
        Animator?.SetTrigger("attack");
        WriteLevel();
    }

    public virtual void Talk()
    {
        Note(nameof(Talk));
        walking = false;
        petAnimator?.SetTrigger("talk");
        Animator?.SetTrigger("talk");
        WriteLevel();
    }

    public bool IsWalking() => walking;

    /// <summary>
    /// Undoes the speeds Walk has set, on both rigs' animators whichever is shown, since a speed
    /// stays on an animator until it is written again.
    /// </summary>
    public virtual void ResetAllAnimatorSpeeds()
    {
        Note(nameof(ResetAllAnimatorSpeeds));
        foreach (var a in new[] { boatAnimator, petAnimator, animator, animatorMount, rorovozevAnimator })
        {
            if (a is not null)
            {
                a.speed = 1f;
            }
        }
    }

    /// <summary>Extra walking speed: the AI saga's first two days walk slower; otherwise passives plus the ridden mount.</summary>
    public virtual float GetExtraSpeed()
    {
        var day = Links.Day;
        // This saga returns early, so passives and the mount count for nothing in it. On day 1 the
        // result is -0.5 and Walk plays at half speed.
        if (day.Exists && day.Saga == AiSaga)
        {
            return day.Days switch
            {
                0 => -0.25f,
                1 => -0.5f,
                _ => 0f,
            };
        }

        float extra = Links.House.GameSpeedPassive();
        int mount = skinData.currentAnimal;
        // A mount of -1 means none, and a number past the list is treated the same way; a mount
        // without an effect adds 0.
        if (mount >= 0 && mount < mounts.Count)
        {
            extra += mounts[mount].effect?.value ?? 0f;
        }

        return extra;
    }

    /// <summary>The scenery's walk duration: 3 with no extra speed, down to 0.5 at an extra speed of 3 or more.</summary>
    public float GetExtraSpeedBase() => ExtraSpeedBase(GetExtraSpeed());

    /// <summary>
    /// Falls in a straight line between the two ends: an extra speed of 1.5 gives 3 - 2.5 * 0.5 =
    /// 1.75. Negative values stay at 3, and 6 gives the same 0.5 as 3 does.
    /// </summary>
    public static float ExtraSpeedBase(float extraSpeed)
    {
        float x = extraSpeed / 3f;
        return x < 0f ? 3f : 3f - (2.5f * Math.Min(x, 1f));
    }

    /// <summary>
    /// Moves the rig's parent rather than the rig itself. Idle follows even when there is no rig to
    /// move.
    /// </summary>
    public void ResetPlayerPosition()
    {
        if (PlayerSkin?.transform.parent is { } parent)
        {
            parent.position = playerDefaultPosition;
        }

        Idle();
    }

    public void HideShadow() => PlayerFx?.HideShadow(1.2f);

    /// <summary>
    /// Shows or hides the rigs' name plates: a camera zoomed far out (the house's expansion mode) would draw
    /// their words too small to read, so there the hero goes without his plate.
    /// </summary>
    public void ShowNamePlates(bool shown)
    {
        foreach (var fx in new[] { playerFx, playerFxMount, rorovozevFx })
        {
            if (fx?.canvas?.gameObject.GetComponent<Canvas>() is { } plate)
            {
                // Only the Canvas component is switched, so the plate's object stays active and
                // can still be found when it is to be shown again.
                plate.enabled = shown;
            }
        }
    }

    /// <summary>Every 50th call frees the resources nothing uses any more.</summary>
    public virtual void CheckUnload()
    {
        Note(nameof(CheckUnload));
        totalCheck++;
        if (totalCheck >= 50)
        {
            world.Resources.UnloadUnusedAssets();
            totalCheck = 0;
        }
    }

    /// <summary>
    /// The guarded steps each have their own try block, so a failure in one does not keep the later
    /// ones from running in the same frame.
    /// </summary>
    protected override void Update()
    {
        // Counted in frames, not seconds: the check runs on one frame in 60.
        if (Time.frameCount % 60 == 0)
        {
            try
            {
                RepairSwordList();
            }
            catch (Exception e)
            {
                Log.Error("Sword list repair: " + e.Message);
            }
        }

        float wantedScale = Links.Shell.FastTime ? 2f : 1f;
        // The scale is held to 1 or 2 here, so a different value set elsewhere lasts only until
        // the next Update.
        if (Time.timeScale != wantedScale)
        {
            Time.timeScale = wantedScale;
        }

        try
        {
            CoinTap();
        }
        catch (Exception)
        {
            // A tap that finds no coin pile is nothing to report.
        }

        try
        {
            MountUpkeep(playerSkin);
            MountUpkeep(playerSkinMount);
        }
        catch (Exception e)
        {
            Log.Error("Mount upkeep: " + e.Message);
        }
    }

    /// <summary>An empty owned-sword list gets the stick, and the nine swords of the feeding furniture when the house has one.</summary>
    internal void RepairSwordList()
    {
        var slot = Links.Slot;
        if (slot is null)
        {
            return;
        }

        slot.hasSword ??= new List<string>();
        var list = slot.hasSword;
        // Only an empty list is refilled; a single sword is enough to leave it alone.
        if (list.Count != 0)
        {
            return;
        }

        // Added before the furniture is asked about, so the list is no longer empty and later
        // checks stop early. With only FEDK in the house the result is 1 + 9 + 1 = 11 swords, with
        // both pieces 12.
        list.Add(nameof(Swords.PAU));
        bool fedd = Links.House.FurnitureQuantity("FEDD") > 0;
        bool fedk = Links.House.FurnitureQuantity("FEDK") > 0;
        if (!fedd && !fedk)
        {
            return;
        }

        list.AddRange(FeedSwords);
        if (fedd)
        {
            list.Add(nameof(Swords.ESPADA_DEVORADOR));
        }

        if (fedk)
        {
            list.Add(nameof(Swords.ESPADA_CAVALHEIRO_DA_MORTE));
        }
    }

    private void CoinTap()
    {
        var input = world.Input;
        // Needs a touch, a press that began in this frame and the coin effect running, so a held
        // finger starts one sequence, not one per frame.
        if (input.touchCount < 1 || !input.GetMouseButtonDown(0) || !Links.Shell.IsEffectActive)
        {
            return;
        }

        // In the house the pile is not drawn, though it still lies where the house is: a tap there is the house's.
        if (Links.House.IsScreenOpen)
        {
            return;
        }

        var coins = Links.Coins;
        if (coins is null)
        {
            return;
        }

        // The result may be null; the sequence then pushes no coin, but still stops the pile's
        // update and releases it.
        var hit = coins.RaycastCoin(input.mousePosition);
        StartCoroutine(CoinTapSequence(coins, hit), "CoinTap");
    }

    private IEnumerator CoinTapSequence(IHeroCoins coins, Rigidbody2D? tapped)
    {
        // Raised before the first yield, so a sequence that ends meanwhile sees this one and
        // leaves the update stopped.
        coinTaps++;
        coins.StopUpdate = true;
        yield return new WaitForSeconds(0f);
        if (tapped is not null)
        {
            // ToList fixes the set of coins once, as it is walked twice below and the pushes
            // change positions.
            var near = coins.CoinsWithin(tapped.transform.position, 10f).ToList();
            tapped.bodyType = RigidbodyType2D.Dynamic;
            var dir = new Vector2(world.Random.Value01(), world.Random.Value01());
            // Brought to length 1 so the push has strength 50 whatever was drawn; a vector of
            // almost no length becomes zero instead of being divided by its length.
            dir = dir.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(dir);
            tapped.AddForce(dir * 50f, ForceMode2D.Impulse);
            // A pass of its own: the neighbours are all made dynamic before the first of them is
            // pushed.
            foreach (var coin in near)
            {
                coin.bodyType = RigidbodyType2D.Dynamic;
            }

            foreach (var coin in near)
            {
                if (coin == tapped)
                {
                    continue;
                }

                // Neighbours fly straight away from the tapped coin: one lying 3 to the right and
                // 4 above at the same depth gets the unit (0.6, 0.8) and a push of (30, 40). A
                // coin on the very same spot gets none.
                var away = coin.transform.position - tapped.transform.position;
                var unit = away.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(away);
                coin.AddForce(new Vector2(unit.X, unit.Y) * 50f, ForceMode2D.Impulse);
            }

            yield return null;
        }

        // Several taps may overlap; the last to end lets the pile settle again.
        coinTaps--;
        if (coinTaps == 0)
        {
            coins.StopUpdate = false;
        }
    }

    /// <summary>
    /// Runs for both rigs on each frame and corrects what they show from skinData.currentAnimal.
    /// Parts switched by hand are therefore set back here unless the record changes too.
    /// </summary>
    private void MountUpkeep(PlayerSkin? rig)
    {
        if (rig is null)
        {
            return;
        }

        int mount = skinData.currentAnimal;
        switch (mount)
        {
            case 7 when rig.animalBodyDragon is not null:
                ShowAnimated(rig, rig.animalBodyDragon, true);
                // DragonAttack is listed as allowed, so the attack started by Incinerate plays to
                // its end before the idle state is put back.
                PlayUnless(rig.pivotAnim, "Dragon_Iddle", "Dragon_Iddle", "DragonAttack");
                PlayUnless(rig.pivotAnimUI, "Dragon_Iddle_UI", "Dragon_Iddle_UI", "DragonAttackUI");
                break;
            case 9 when rig.animalBodyBoulder is not null:
                ShowAnimated(rig, rig.animalBodyBoulder, false);
                // Only the UI pivot is kept idling for mounts 9 and 11; the other pivot belongs to
                // Walk and Idle, and forcing it here would cut the walk short.
                PlayUnless(rig.pivotAnimUI, "BoulderIddleUI", "BoulderIddleUI");
                break;
            case 11 when rig.animalBodyShark is not null:
                ShowAnimated(rig, rig.animalBodyShark, false);
                PlayUnless(rig.pivotAnimUI, "SharkIddleUI", "SharkIddleUI");
                break;
            case 5:
                // While the hero walks on mount 5 the parts are left as they are; the sprite parts
                // return once he stands.
                if (!walking && rig.animalBodyDragon is not null)
                {
                    ShowSpriteMount(rig);
                }

                break;
            // Reached when the rig lacks the body for its animated mount. Without this case they
            // would fall to the default and be shown as sprite mounts.
            case 7 or 9 or 11:
                break;
            default:
                if (rig.animalBodyDragon is null)
                {
                    break;
                }

                ShowSpriteMount(rig);
                bool pivotShown = (rig.pivotAnim?.gameObject.activeInHierarchy ?? false) || (rig.pivotAnimUI?.gameObject.activeInHierarchy ?? false);
                // Sends both pivots to None after a change from an animated mount, so its motion
                // does not linger. The state test keeps this from restarting on each frame, and
                // nothing is played while both pivots are inactive.
                if (rig.pivotAnim is { } pivot && rig.pivotAnimUI is { } pivotUi && !pivot.IsInState("None") && pivotShown)
                {
                    pivot.Play("None");
                    pivotUi.Play("None");
                }

                break;
        }
    }

    /// <summary>
    /// Leaves one animated body visible: sprite parts and their shadows go, and of the three bodies
    /// only the one equal to body stays, so it must be one of them. The separate dragon shadow
    /// shows only for the dragon.
    /// </summary>
    private static void ShowAnimated(PlayerSkin rig, GameObject body, bool dragon)
    {
        SetShown(rig.animalBody?.gameObject, false);
        SetShown(rig.animalFront?.gameObject, false);
        SetShown(rig.shadow?.gameObject, false);
        SetShown(rig.shadowUI, false);
        SetShown(rig.animalUI, false);
        foreach (var other in new[] { rig.animalBodyDragon, rig.animalBodyBoulder, rig.animalBodyShark })
        {
            SetShown(other, other == body);
        }

        SetShown(rig.shadowDragon, dragon);
    }

    private static void ShowSpriteMount(PlayerSkin rig)
    {
        SetShown(rig.animalBody?.gameObject, true);
        SetShown(rig.animalFront?.gameObject, true);
        SetShown(rig.shadow?.gameObject, true);
        SetShown(rig.shadowUI, true);
        SetShown(rig.animalUI, true);
        SetShown(rig.animalBodyDragon, false);
        SetShown(rig.animalBodyBoulder, false);
        SetShown(rig.animalBodyShark, false);
        SetShown(rig.shadowDragon, false);
    }

    /// <summary>
    /// Called on each frame, so it touches the object only when its own state differs; null is
    /// accepted because a rig may lack some parts.
    /// </summary>
    private static void SetShown(GameObject? go, bool shown)
    {
        if (go is not null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    /// <summary>
    /// Starts a state unless the animator is missing, does not have it, or is in one of the states
    /// in playing. The state itself must be in that list too, or it would start over on each frame.
    /// </summary>
    private static void PlayUnless(Animator? anim, string state, params string[] playing)
    {
        if (anim is null || !anim.HasState(state) || playing.Any(anim.IsInState))
        {
            return;
        }

        anim.Play(state);
    }
}
