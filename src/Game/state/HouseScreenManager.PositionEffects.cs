using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One marked cell registered by a placed piece: the cell's whole-number position and the position effects of the piece's first orientation (shared with the catalogue, not copied).</summary>
public sealed class RegisteredFurniturePositionEffect
{
    public Vector3Int registeredPosition;
    public FurniturePositionEffect[] furniturePositionEffect = Array.Empty<FurniturePositionEffect>();
}

/// <summary>
/// The furniture position effects as the house hosts them: the marked cells the placed pieces registered
/// (not saved: rebuilt as the pieces are placed), the spheres found by the last search, and the trigger of
/// the show an effect asks for. Only one show runs at a time (<see cref="cultStarted"/>); the shows
/// themselves come with the house's growth, so until then a show is logged and ends at once.
/// </summary>
public partial class HouseScreenManager
{
    /// <summary>The sphere pieces the dragon's summoning needs.</summary>
    public static readonly string[] SphereNames = ["FEDE1", "FEDE2", "FEDE3", "FEDE4", "FEDE5", "FEDE6", "FEDE7"];

    /// <summary>The marked cells of the placed pieces, in registration order.</summary>
    public List<RegisteredFurniturePositionEffect> registeredFurniturePositionEffects = new();

    public static bool IsSphere(string? furnitureName) => furnitureName is not null && Array.IndexOf(SphereNames, furnitureName) >= 0;

    /// <summary>Starts the show of an effect unless one runs (the request is then dropped, not queued).</summary>
    public void TriggerFurniturePositionEffect(RegisteredFurniturePositionEffect effect)
    {
        if (cultStarted)
        {
            return;
        }

        cultStarted = true;
        if (isActiveAndEnabled)
        {
            StartCoroutine(StartTheCult(effect), "StartTheCult");
        }
        else
        {
            // With no frames to run a show in, none runs: the house must never stay locked.
            cultStarted = false;
        }
    }

    /// <summary>
    /// The show of a position effect, by its first effect's visual type. The cult and the dragon's summoning
    /// come with the house's growth; until then the show asked for is logged and the house is free at once.
    /// </summary>
    public IEnumerator StartTheCult(RegisteredFurniturePositionEffect effect)
    {
        try
        {
            var kind = effect.furniturePositionEffect.Length > 0 ? effect.furniturePositionEffect[0].visualEffectType : FurniturePositionVisualEffectType.NONE;
            Log.Info($"Furniture show {kind} asked for at {effect.registeredPosition.x},{effect.registeredPosition.y}; the shows come with the house's growth");
        }
        finally
        {
            cultStarted = false;
        }

        yield break;
    }

    /// <summary>Forgets every registration (the whole-house reset).</summary>
    public void ClearPositionEffects()
    {
        registeredFurniturePositionEffects.Clear();
        foreach (var key in spheresFind.Keys.ToList())
        {
            spheresFind[key] = false;
        }
    }
}

/// <summary>
/// A placed piece's part of the position effects: it registers the marked cells of its kind's first
/// orientation when it takes its tiles and removes them when it leaves them; placing the piece a marked
/// cell asks for sets the cell's show off, and a sphere looks for the six others around it.
/// </summary>
public sealed partial class FurnitureController
{
    private const int FlyingPetOfTheCult = 3;

    /// <summary>Registers the piece's marked cells, sets off the shows its placing asks for, and starts the sphere search.</summary>
    public void AddFurniturePositionEffect()
    {
        var house = HouseScreenManager.instance;
        if (house is null || reference is not { } f)
        {
            return;
        }

        bool cultPiece = f.furnitureName is "CVPTG" or "PTGRM";
        bool sphere = HouseScreenManager.IsSphere(f.furnitureName);
        var first = f.rotations.Length > 0 ? f.rotations[0] : null;
        if (first is not null && (first.area ?? string.Empty).Contains("[M]", StringComparison.Ordinal))
        {
            var tokens = first.area!.Split(',');
            for (int k = 0; k < tokens.Length && k < Footprint.Cells; k++)
            {
                if (!tokens[k].Contains("[M]", StringComparison.Ordinal))
                {
                    continue;
                }

                try
                {
                    var check = floorChecks[Footprint.MarkerOfCell(k)];
                    var at = Vector3Int.Round(check.transform.position);
                    var registration = new RegisteredFurniturePositionEffect { registeredPosition = at, furniturePositionEffect = first.furniturePositionEffects };
                    house.registeredFurniturePositionEffects.Add(registration);
                    if (!house.floors.TryGetValue((at.x, at.y), out var tile) || !IsAlive(tile?.mobileRef)
                        || first.furniturePositionEffects.Length == 0 || tile!.mobileRef!.reference?.furnitureName != first.furniturePositionEffects[0].furnitureToPlace)
                    {
                        continue;
                    }

                    if (cultPiece && CultPetOwned())
                    {
                        return;
                    }

                    if (!sphere)
                    {
                        house.TriggerFurniturePositionEffect(registration);
                    }
                }
                catch (Exception e)
                {
                    Log.Debug("A marked cell of " + f.furnitureName + ": " + e.Message);
                }
            }
        }

        var centre = Vector3Int.Round(floorChecks[0]?.transform.position ?? transform.position);
        foreach (var registration in house.registeredFurniturePositionEffects.ToList())
        {
            if (registration.registeredPosition != centre)
            {
                continue;
            }

            foreach (var effect in registration.furniturePositionEffect)
            {
                if (effect.furnitureToPlace != f.furnitureName)
                {
                    continue;
                }

                if (cultPiece && CultPetOwned())
                {
                    return;
                }

                if (!sphere)
                {
                    house.TriggerFurniturePositionEffect(registration);
                }
            }
        }

        if (sphere && house.spheresFind.TryGetValue(f.furnitureName, out var found) && !found && !AllWishesUsed() && isActiveAndEnabled)
        {
            StartCoroutine(CheckSpheres(), "CheckSpheres");
        }
    }

    /// <summary>Takes out, for each marked cell, the first registration at the cell's current position.</summary>
    public void RemoveFurniturePositionEffect()
    {
        var house = HouseScreenManager.instance;
        var first = reference is { rotations.Length: > 0 } f ? f.rotations[0] : null;
        if (house is null || first is null || !(first.area ?? string.Empty).Contains("[M]", StringComparison.Ordinal))
        {
            return;
        }

        var tokens = first.area!.Split(',');
        for (int k = 0; k < tokens.Length && k < Footprint.Cells; k++)
        {
            if (!tokens[k].Contains("[M]", StringComparison.Ordinal) || floorChecks[Footprint.MarkerOfCell(k)] is not { } check)
            {
                continue;
            }

            var p = check.transform.position;
            int i = house.registeredFurniturePositionEffects.FindIndex(r =>
            {
                float dx = r.registeredPosition.x - p.X, dy = r.registeredPosition.y - p.Y, dz = r.registeredPosition.z - p.Z;
                return (dx * dx) + (dy * dy) + (dz * dz) < 1e-10f;
            });
            if (i >= 0)
            {
                house.registeredFurniturePositionEffects.RemoveAt(i);
            }
        }
    }

    /// <summary>The sphere search from this piece, over three frames: marks the group of spheres touching it; all seven ask for the summoning.</summary>
    public IEnumerator CheckSpheres()
    {
        var house = HouseScreenManager.instance;
        if (house is null || reference is null)
        {
            yield break;
        }

        try
        {
            SetAllSpheres(house, false);
            house.spheresFind[reference.furnitureName] = true;
            CheckAdjacents();
            yield return null;
            if (house.spheresFind.Values.All(v => v))
            {
                var summon = new RegisteredFurniturePositionEffect
                {
                    registeredPosition = new Vector3Int(0, 0, 0),
                    furniturePositionEffect = [new FurniturePositionEffect { visualEffectType = FurniturePositionVisualEffectType.SHENLONG }],
                };
                house.TriggerFurniturePositionEffect(summon);
            }

            yield return null;
        }
        finally
        {
            SetAllSpheres(house, false);
        }
    }

    /// <summary>The neighbour scan: from this piece's centre, every sphere in the eight cells around it not found yet is marked and scanned from in turn.</summary>
    public void CheckAdjacents()
    {
        var house = HouseScreenManager.instance;
        if (house is null)
        {
            return;
        }

        var centre = Vector3Int.Round(floorChecks[0]?.transform.position ?? transform.position);
        foreach (var registration in house.registeredFurniturePositionEffects.ToList())
        {
            if (registration.registeredPosition != centre)
            {
                continue;
            }

            foreach (var effect in registration.furniturePositionEffect)
            {
                if (!HouseScreenManager.IsSphere(effect.furnitureToPlace))
                {
                    continue;
                }

                foreach (var (dx, dy) in new[] { (1, 0), (0, 1), (-1, 0), (0, -1), (1, 1), (-1, 1), (-1, -1), (1, -1) })
                {
                    if (house.floors.TryGetValue((centre.x + dx, centre.y + dy), out var tile) && IsAlive(tile?.mobileRef)
                        && tile!.mobileRef!.reference?.furnitureName is { } name && house.spheresFind.TryGetValue(name, out var found) && !found)
                    {
                        house.spheresFind[name] = true;
                        tile.mobileRef.CheckAdjacents();
                    }
                }
            }
        }
    }

    private static void SetAllSpheres(HouseScreenManager house, bool value)
    {
        foreach (var key in house.spheresFind.Keys.ToList())
        {
            house.spheresFind[key] = value;
        }
    }

    private static bool CultPetOwned()
    {
        var pets = Player.instance?.flyingPets;
        return pets is not null && pets.Count > FlyingPetOfTheCult && pets[FlyingPetOfTheCult].hasPet;
    }

    private static bool AllWishesUsed() => CurrentSave.Slot is { shenLongWish1: true, shenLongWish2: true, shenLongWish3: true };
}
