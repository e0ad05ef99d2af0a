using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The timed sequences of a piece, advanced once a frame: following the finger while carried, telling a
/// tap from a drag, the drop with its small fall and landing (or the glide back to the last place), and the
/// turn or flip to another orientation. Glides move a value toward its target by clamp01(frame time x
/// factor) of the remaining way. The pivot rests at local (0, 0, 0) and is carried at (0, 1, 0); the
/// picture rests over the middle of its cells.
/// </summary>
public sealed partial class FurnitureController
{
    /// <summary>The pivot's local position at rest.</summary>
    public static readonly Vector3 PivotRest = Vector3.Zero;

    /// <summary>The pivot's local position while carried: one unit up from rest.</summary>
    public static readonly Vector3 PivotCarried = new(0, 1, 0);

    /// <summary>The drop's landing points: where the shown markers stood.</summary>
    public readonly List<Vector3> landingPoints = new();

    // The picture's rest under "PivotFix" for the current orientation.
    private Vector3 imageRest;
    private Sequence? fly;
    private Sequence? drop;

    /// <summary>The drop's animations play (from its start to its end, but for a piece placed on load, whose animator rests after a frame); a press then does not lift the piece.</summary>
    public bool Animating => animator is not null && animator.enabled;

    /// <summary>A drop (or the glide back to the last place) has not finished.</summary>
    public bool Dropping => drop is { isDone: false };

    /// <summary>The picture's local position at rest for the current orientation.</summary>
    public Vector3 ImageRest => imageRest;

    /// <summary>Starts following: the markers jump from tile to tile under the piece while it is not placed.</summary>
    public void SetFly()
    {
        fly?.Stop();
        if (isActiveAndEnabled)
        {
            fly = StartCoroutine(_Fly(), "Fly");
        }
    }

    public IEnumerator _Fly()
    {
        while (!placed)
        {
            FollowMarkers();
            yield return null;
        }
    }

    /// <summary>
    /// The press on a placed piece, run by the house screen: a touch released within 0.25 units selects the
    /// piece; a drag of an unselected piece pans the camera; a drag of the selected one lifts and carries it
    /// and drops it where the finger lets go.
    /// </summary>
    public IEnumerator _MovingFurniture()
    {
        var input = world.Input;
        if (input.touchCount == 1)
        {
            var start = PointerWorld(input.GetTouch(0).position);
            while (input.touchCount == 1 && Vector2.Distance(Flat(PointerWorld(input.GetTouch(0).position)), Flat(start)) < 0.25f)
            {
                if (input.GetTouch(0).phase == TouchPhase.Ended)
                {
                    if (IsAlive(this))
                    {
                        Select();
                    }

                    yield break;
                }

                yield return null;
            }
        }

        if (!IsAlive(this))
        {
            yield break;
        }

        var house = House;
        if (!selected)
        {
            house?.TryMoveCameraRoutine();
            yield break;
        }

        Deselect(false);
        if (Animating)
        {
            yield break;
        }

        Lift();
        yield return null;
        if (!IsAlive(this))
        {
            yield break;
        }

        if (input.touchCount == 1)
        {
            transform.position = Flat3(PointerWorld(input.GetTouch(0).position));
            while (IsAlive(this) && input.touchCount == 1 && input.GetTouch(0).phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                CarryStep(PointerWorld(input.GetTouch(0).position));
                yield return null;
            }
        }
        else if (input.GetMouseButton(0))
        {
            transform.position = Flat3(PointerWorld(input.mousePosition));
            while (IsAlive(this) && input.GetMouseButton(0))
            {
                CarryStep(PointerWorld(input.mousePosition));
                yield return null;
            }
        }

        if (IsAlive(this))
        {
            PlaceFurniture(false, true, true);
        }
    }

    /// <summary>The lift: the piece leaves its tiles, shows its markers and follows; its picture draws on top.</summary>
    public void Lift()
    {
        placed = false;
        var orientation = Orientation;
        if (spriteRenderer is not null)
        {
            spriteRenderer.sprite = orientation?.Spr;
            spriteRenderer.sortingOrder = LiftedOrder;
        }

        if (spriteRendererShadow is not null)
        {
            spriteRendererShadow.sprite = orientation?.Sprshadow;
        }

        ShowFloorChecks();
        UnfillFloors();
        UpdateFloors();
        SetFly();
        House?.ShowHouseWhiteGrid(true);
    }

    /// <summary>One frame of carrying: the tilt by the lag, the lift of the pivot, the shrinking shadow and the follow.</summary>
    public void CarryStep(Vector3 pointer)
    {
        float dt = Time.deltaTime;
        var p = transform.position;
        if (pivot is not null)
        {
            float z = pivot.localEulerAngles.Z;
            pivot.localEulerAngles = new Vector3(0, 0, LerpAngle(z, (p.X - pointer.X) * 20f, Clamp01(dt * 8f)));
            pivot.localPosition = Vector3.Lerp(pivot.localPosition, PivotRest + PivotCarried, Clamp01(dt * 8f));
            if (shadowPivot is not null)
            {
                shadowPivot.localScale = Vector3.Lerp(Vector3.One, new Vector3(0.1f, 0.1f, 0.1f), Clamp01((pivot.localPosition.Y - PivotRest.Y) / 5f));
            }
        }

        transform.position = Vector3.Lerp(p, new Vector3(pointer.X, pointer.Y, 0), Clamp01(dt * 8f));
    }

    /// <summary>
    /// The drop: a new piece from the list falls from 10 units with the big fall sound, smoke on every tile
    /// it takes and a camera shake; a piece placed on load drops from 1 unit with the small fall sound; a
    /// placed piece dropped on an invalid place glides back to its last place with its old tiles.
    /// </summary>
    public IEnumerator _PlaceAnimation(bool firstPut, bool returningToLastPos, bool doFallAnim)
    {
        bool falling = firstPut && doFallAnim;
        bool landed = false;
        bool goingBack = returningToLastPos && !firstPut;
        try
        {
            landingPoints.Clear();
            if (goingBack)
            {
                float back = 0f;
                placed = true;
                Deselect(true);
                while (back < 1f)
                {
                    back += Time.deltaTime * 8f;
                    transform.position = Vector3.Lerp(transform.position, lastPlacedPos.ToVector3(), Clamp01(back));
                    if (pivot is not null)
                    {
                        pivot.localEulerAngles = new Vector3(0, 0, LerpAngle(pivot.localEulerAngles.Z, 0f, Clamp01(back)));
                    }

                    FollowMarkers();
                    yield return null;
                }

                transform.position = lastPlacedPos.ToVector3();
                if (pivot is not null)
                {
                    pivot.localEulerAngles = Vector3.Zero;
                }

                FollowMarkers();
                FillFloors(true);
                goingBack = false;
                TakeLandingPoints();
                yield return null;
            }
            else
            {
                TakeLandingPoints();
            }

            if (animator is not null)
            {
                animator.enabled = true;
                if (falling)
                {
                    animator.Play("Fall", 0, 0f);
                }
                else if (firstPut && !doFallAnim)
                {
                    animator.Play("HitLow", 0, 1f);
                    yield return null;
                    animator.enabled = false;
                }
            }

            PlaySound(l => falling ? l.HugeFall : l.SmallFall, 3f);
            transform.position = Vector3Int.Round(transform.position).ToVector3();
            var raised = PivotRest;
            if (pivot is not null)
            {
                pivot.localPosition += new Vector3(0, falling ? 10f : 1f, 0);
                pivot.eulerAngles = Vector3.Zero;
                raised = pivot.localPosition;
            }

            float t = 0f;
            while (t < 1f)
            {
                t += Time.deltaTime * (falling ? 4f : 6f);
                if (pivot is not null)
                {
                    pivot.localPosition = Vector3.Lerp(raised, PivotRest, Clamp01(t));
                    if (shadowPivot is not null)
                    {
                        shadowPivot.localScale = Vector3.Lerp(Vector3.One, new Vector3(0.5f, 0.5f, 0.5f), Clamp01((pivot.localPosition.Y - PivotRest.Y) / 5f));
                    }
                }

                yield return null;
            }

            Land(falling, firstPut, doFallAnim);
            landed = true;
            yield return new WaitForSeconds(0.5f);
            if (doFallAnim && animator is not null)
            {
                animator.Play(firstPut ? "Hit" : "HitLow", 0, 1f);
                yield return null;
                animator.enabled = false;
                yield return null;
            }

            ResetImage();
        }
        finally
        {
            // Stopped on the way (the hero left the house): the piece rests where it was going, on its tiles.
            if (goingBack && IsAlive(this))
            {
                GoBackAtOnce();
            }
            else if (!landed && IsAlive(this))
            {
                Settle();
            }
            else if (animator is not null && animator.enabled && IsAlive(this))
            {
                animator.enabled = false;
                ResetImage();
            }
        }
    }

    /// <summary>Turns to an orientation (-1: the next one); nothing during a position-effect show or when it is the current one.</summary>
    public void Rotate(int desiredRotation)
    {
        if ((House?.cultStarted ?? false) || desiredRotation == currentRotation)
        {
            return;
        }

        PlaySound(l => l.RotateFurniture, 1f);
        if (isActiveAndEnabled)
        {
            StartCoroutine(_Rotate(desiredRotation), "Rotate");
        }
        else
        {
            RotateAtOnce(desiredRotation);
        }
    }

    /// <summary>A piece that is not active and enabled turns without its animation.</summary>
    private void RotateAtOnce(int desiredRotation)
    {
        if (reference is not { rotations.Length: > 0 } kind || desiredRotation < -1 || desiredRotation >= kind.rotations.Length)
        {
            return;
        }

        Build(kind, desiredRotation == -1 ? (currentRotation + 1) % kind.rotations.Length : desiredRotation, true);
        ResetPivotFix();
        if (desiredRotation != -1)
        {
            Deselect(true);
        }
    }

    /// <summary>A placed piece dropped on an invalid place, with no frames to glide in: back on its last place and tiles at once.</summary>
    public void GoBackAtOnce()
    {
        placed = true;
        transform.position = lastPlacedPos.ToVector3();
        FollowMarkers();
        FillFloors(true);
        Settle();
    }

    /// <summary>
    /// The rotation: a turn by 90 degrees per step (a kind of two orientations swings there and back, a
    /// flipping kind turns edge-on and changes picture half way); a rotation asked during one jumps to the
    /// asked orientation at once. The new footprint is shown at once and taken when the piece is deselected.
    /// </summary>
    public IEnumerator _Rotate(int desiredRotation)
    {
        var kind = reference;
        if (kind is null || kind.rotations.Length == 0)
        {
            yield break;
        }

        int count = kind.rotations.Length;
        if (desiredRotation != -1 && (desiredRotation < 0 || desiredRotation >= count))
        {
            Log.Warning($"{kind.furnitureName} has no orientation {desiredRotation}");
            yield break;
        }

        if (rotating)
        {
            if (desiredRotation != -1)
            {
                currentRotation = desiredRotation;
            }

            Build(kind, currentRotation, true);
            ResetPivotFix();
            PlaceButtonsAtReference();
            yield break;
        }

        rotating = true;
        try
        {
            float time = 0f;
            var start = pivotFix?.localEulerAngles ?? Vector3.Zero;
            int steps = 0;
            if (desiredRotation == -1)
            {
                currentRotation = (currentRotation + 1) % count;
            }
            else
            {
                int r = currentRotation;
                while (r != desiredRotation && steps < 10)
                {
                    r = (r + 1) % count;
                    steps++;
                }

                currentRotation = desiredRotation;
            }

            UpdateButtonsBounds(false);
            float turn = Math.Max(1, steps) * 90f;
            if (kind.rotateType == RotateType.FLIP)
            {
                while (time < 1f)
                {
                    time += Time.deltaTime * 16f;
                    SetFlip(Lerp(start.Y, -90f, Clamp01(time)));
                    GlideButtons(time);
                    yield return null;
                }

                time = 0f;
                var orientation = Orientation;
                if (spriteRenderer is not null)
                {
                    spriteRenderer.sprite = orientation?.Spr;
                }

                if (spriteRendererShadow is not null)
                {
                    spriteRendererShadow.sprite = orientation?.Sprshadow;
                }

                while (time < 1f)
                {
                    time += Time.deltaTime * 16f;
                    SetFlip(Lerp(-90f, start.Y, Clamp01(time)));
                    GlideButtons(time);
                    yield return null;
                }
            }
            else
            {
                float target = count == 2 ? (currentRotation == 1 ? -90f : 90f) : -turn;
                while (time < 1f)
                {
                    time += Time.deltaTime * 8f;
                    if (pivotFix is not null)
                    {
                        pivotFix.localEulerAngles = new Vector3(0, 0, Lerp(start.Z, start.Z + target, Clamp01(time)));
                    }

                    GlideButtons(time);
                    yield return null;
                }
            }

            Build(kind, currentRotation, true);
            ResetPivotFix();
        }
        finally
        {
            rotating = false;
            if (IsAlive(this))
            {
                ResetPivotFix();
            }
        }

        if (desiredRotation != -1)
        {
            Deselect(true);
        }
    }

    /// <summary>A piece that could not finish its drop rests on its place at once: pivot, shadow and picture at rest, drawn as settled.</summary>
    public void Settle()
    {
        transform.position = Vector3Int.Round(transform.position).ToVector3();
        if (pivot is not null)
        {
            pivot.localPosition = PivotRest;
            pivot.localEulerAngles = Vector3.Zero;
            pivot.localScale = Vector3.One;
        }

        if (shadowPivot is not null)
        {
            shadowPivot.localScale = Vector3.One;
        }

        if (animator is not null)
        {
            animator.enabled = false;
        }

        ResetImage();
        if (!selected)
        {
            SetOrders(SettledSpriteOrder());
        }

        lastPlacedPos = Vector3Int.Round(transform.position);
        HideFloorChecks();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector3 Flat3(Vector3 v) => new(v.X, v.Y, 0);

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>The spherical interpolation of two turns about z: the shorter way round.</summary>
    private static float LerpAngle(float a, float b, float t)
    {
        float d = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + (d * t);
    }

    private Vector3 PointerWorld(Vector2 screen)
    {
        var cam = House?.camera;
        return cam is null ? Vector3.Zero : Flat3(cam.ScreenToWorldPoint(screen));
    }

    /// <summary>Puts the markers on the tiles under the piece now, testing the footprint when that tile changed.</summary>
    public void RefreshMarkers() => FollowMarkers();

    // Markers jump from tile to tile; the footprint is tested only when the tile under the piece changes.
    private void FollowMarkers()
    {
        var here = Vector3Int.RoundXY(transform.position);
        if (floorCheckPivot is not null)
        {
            floorCheckPivot.position = here.ToVector3();
        }

        if (here != lastPos)
        {
            lastPos = here;
            UpdateFloors();
        }
    }

    private void TakeLandingPoints()
    {
        foreach (var m in floorChecks)
        {
            if (m is not null && m.gameObject.activeSelf)
            {
                landingPoints.Add(m.transform.position);
                m.gameObject.SetActive(false);
            }
        }
    }

    private void Land(bool falling, bool firstPut, bool doFallAnim)
    {
        var house = House;
        if (pivot is not null)
        {
            pivot.localPosition = PivotRest;
            pivot.localScale = Vector3.One;
        }

        if (shadowPivot is not null)
        {
            shadowPivot.localScale = Vector3.One;
        }

        if (falling && house?.smokeEffect is { } smoke)
        {
            foreach (var at in landingPoints)
            {
                var puff = smoke.Instantiate(house.furnitureArea);
                puff.transform.position = at;
            }
        }

        if (doFallAnim)
        {
            animator?.Play(firstPut ? "Hit" : "HitLow", 0, 0f);
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.sprite = Orientation?.Spr;
        }

        SetOrders(SettledSpriteOrder());
        if (falling && house?.camera?.GetComponent<CameraShake>() is { } shake)
        {
            shake.shakeDuration = 0.3f;
        }

        lastPlacedPos = Vector3Int.Round(transform.position);
    }

    private void ResetImage()
    {
        if (spriteRenderer is not null)
        {
            var t = spriteRenderer.transform;
            t.localPosition = imageRest;
            t.localEulerAngles = Vector3.Zero;
            t.localScale = Vector3.One;
        }
    }

    private void ResetPivotFix()
    {
        if (pivotFix is not null)
        {
            pivotFix.localEulerAngles = Vector3.Zero;
            pivotFix.localScale = Vector3.One;
        }
    }

    // A turn about the screen's vertical axis, drawn as the width it leaves.
    private void SetFlip(float degrees)
    {
        if (pivotFix is not null)
        {
            pivotFix.localEulerAngles = new Vector3(0, degrees, 0);
            pivotFix.localScale = new Vector3(MathF.Abs(MathF.Cos(degrees * MathF.PI / 180f)), 1, 1);
        }
    }

    private void GlideButtons(float time)
    {
        if (buttonsRef is null)
        {
            return;
        }

        var r = buttonsRef.position;
        float c = Clamp01(time);
        if (rotateButton is not null)
        {
            rotateButton.position = Vector3.Lerp(rotateButton.position, new Vector3(r.X, r.Y + 1, 0), c);
        }

        if (removeButton is not null)
        {
            removeButton.position = Vector3.Lerp(removeButton.position, new Vector3(r.X, r.Y, 0), c);
        }
    }

    private void PlaceButtonsAtReference() => GlideButtons(1f);
}
