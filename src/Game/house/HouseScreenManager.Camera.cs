using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The house camera: one-finger (or mouse) pan, two-finger pinch, the glides of a focus and of the reset,
/// the zoom of the expansion mode, and the slides of the screen's buttons and list panel. The rig (the
/// camera's parent) is what pans; its home is (0, 0, -10). Every flag a sequence sets is cleared however
/// the sequence ends.
/// </summary>
public partial class HouseScreenManager
{
    public const float MinSize = 3f;
    public const float MaxSize = 10f;

    /// <summary>Whether the pointer is over the furniture list area, or the titles screen is open.</summary>
    public bool MouseIsInsideFurnitureArea()
    {
        if (TitleManager.instance?.IsOpen() ?? false)
        {
            return true;
        }

        if (furnitureAreaRect is null)
        {
            return false;
        }

        var r = world.Ui.ScreenRectOf(furnitureAreaRect);
        var p = world.Input.mousePosition;
        return p.X >= r.x && p.X < r.xMax && p.Y >= r.y && p.Y < r.yMax;
    }

    /// <summary>Unless the pointer is over the list area, starts the pan and the pinch.</summary>
    public void TryMoveCameraRoutine()
    {
        if (MouseIsInsideFurnitureArea())
        {
            return;
        }

        StartCoroutine(TryMoveCamera(), "TryMoveCamera");
        StartCoroutine(_Zoom(), "Zoom");
    }

    /// <summary>The pan: the house moves with the finger while one finger (or the mouse button) is down.</summary>
    public IEnumerator TryMoveCamera()
    {
        var input = world.Input;
        var start = PointerNow(input);
        while ((input.GetMouseButton(0) || input.touchCount == 1) && currentSelectedItemView is null && !entering && !exiting)
        {
            start = PanWith(start, PointerNow(input));
            yield return null;
        }
    }

    /// <summary>Sizes of the camera one notch of the mouse wheel zooms by (a notch away from the player zooms in).</summary>
    public const float WheelStep = 0.5f;

    /// <summary>
    /// The desktop's mouse over the bare house: the wheel zooms as the pinch does, within 3 to 10, and the
    /// right or middle button drags the house wherever it is pressed, over a piece too (the left button there
    /// would carry the piece). Over the interface (a button, the list, a dialog) neither acts.
    /// </summary>
    public void HandleMouse()
    {
        var input = world.Input;
        bool wheel = input.wheel != 0f;
        bool drag = input.GetMouseButtonDown(1);
        if ((!wheel && !drag) || camera is null || !TakesTouches || world.Ui.Hovered is not null || MouseIsInsideFurnitureArea())
        {
            return;
        }

        if (wheel)
        {
            camera.orthographicSize = Math.Clamp(camera.orthographicSize - (input.wheel * WheelStep), MinSize, MaxSize);
        }

        if (drag)
        {
            StartCoroutine(SecondaryPan(), "SecondaryPan");
        }
    }

    // The right or middle button's drag: the house moves with the pointer until the button is let go.
    private IEnumerator SecondaryPan()
    {
        var input = world.Input;
        var start = input.mousePosition;
        while (input.GetMouseButton(1) && TakesTouches && !entering && !exiting)
        {
            start = PanWith(start, input.mousePosition);
            yield return null;
        }
    }

    // Moves the rig so the house point under `from` comes under `to`; returns where the pointer now is.
    private Vector2 PanWith(Vector2 from, Vector2 to)
    {
        if (Vector2.DistanceSquared(to, from) < 1e-10f || camera is null || Rig is not { } rig)
        {
            return from;
        }

        var a = camera.ScreenToWorldPoint(from);
        var b = camera.ScreenToWorldPoint(to);
        var p = rig.localPosition + new Vector3(a.X - b.X, a.Y - b.Y, 0);
        rig.localPosition = new Vector3(p.X, p.Y, -10);
        FollowRig();
        return to;
    }

    /// <summary>The pinch: spreading two fingers by 5 % of the screen width zooms in by one unit of size, within 3 to 10.</summary>
    public IEnumerator _Zoom()
    {
        var input = world.Input;
        var reference = Vector2.Zero;
        float referenceDistance = 0f;
        float referenceSize = camera?.orthographicSize ?? NormalSize;
        if (input.touchCount == 0)
        {
            yield break;
        }

        while (true)
        {
            if (input.touchCount == 2 && camera is not null)
            {
                var t0 = input.GetTouch(0).position;
                var t1 = input.GetTouch(1).position;
                if (reference == Vector2.Zero)
                {
                    reference = t0;
                    referenceDistance = Vector2.Distance(t0, t1);
                }

                float size = referenceSize + ((Vector2.Distance(t0, t1) - referenceDistance) / (world.ScreenWidth * -0.05f));
                camera.orthographicSize = Math.Clamp(size, MinSize, MaxSize);
            }

            yield return null;
            if (input.touchCount == 0)
            {
                yield break;
            }
        }
    }

    /// <summary>Unless a focus runs, glides the camera to a target (or only back to the normal size without one).</summary>
    public void FocusCamera(Transform? target)
    {
        if (focusingCamera)
        {
            return;
        }

        cameraFocus = StartCoroutine(_CameraFocus(target), "CameraFocus");
    }

    public IEnumerator _CameraFocus(Transform? focusTransform)
    {
        focusingCamera = true;
        try
        {
            var last = focusTransform is null ? (Vector3?)null : focusTransform.position;
            float t = 0f;
            while (screen is not null && screen.activeSelf && t < 1f)
            {
                t += 8f * Time.deltaTime;
                float c = Math.Clamp(t, 0f, 1f);

                // A target destroyed on the way keeps its last known point.
                if (focusTransform is not null && !focusTransform.gameObject.isDestroyed)
                {
                    last = focusTransform.position;
                }

                Glide(last is { } p ? new Vector3(p.X, p.Y, -10) : null, c);
                yield return null;
            }

            Settle(last is { } q ? new Vector3(q.X, q.Y, -10) : null);
        }
        finally
        {
            focusingCamera = false;
        }
    }

    /// <summary>The reset: glides home to (0, 0, -10) and the normal size; touches are ignored meanwhile.</summary>
    public IEnumerator _CameraReset()
    {
        resetingCamera = true;
        try
        {
            float t = 0f;
            while (screen is not null && screen.activeSelf && t < 1f)
            {
                t += 8f * Time.deltaTime;
                Glide(new Vector3(0, 0, -10), Math.Clamp(t, 0f, 1f));
                yield return null;
            }

            Settle(new Vector3(0, 0, -10));
        }
        finally
        {
            resetingCamera = false;
        }
    }

    /// <summary>Slides the mode buttons in (<paramref name="show"/>) or out, and the back button and list panel by the mode.</summary>
    public IEnumerator _ButtonsAnimation(bool show)
    {
        if (sector == HouseSector.FURNITURES)
        {
            furnituresAreaRect?.gameObject.SetActive(true);
        }

        float t = 0f;
        do
        {
            t += Time.deltaTime;
            float c = Math.Clamp(t, 0f, 1f);
            Slide(expandButton, show ? expandDefRect : expandOutRect, c);
            Slide(furnituresButton, show ? furnituresDefRect : furnituresOutRect, c);
            Slide(expandBackButton, sector == HouseSector.EXPAND ? expandBackDefRect : expandBackOutRect, c);
            Slide(furnituresAreaRect, sector == HouseSector.FURNITURES ? furnituresAreaDefRect : furnituresAreaOutRect, c);
            yield return null;
        }
        while (t < 1f);

        if (sector != HouseSector.FURNITURES)
        {
            furnituresAreaRect?.gameObject.SetActive(false);
            loadingFurnitures?.Stop();
        }
    }

    /// <summary>Shows the slots one per frame ("In") or hides them all ("Out"), zooming to 8 or 5.4; the buttons wait meanwhile.</summary>
    public IEnumerator _ShowExpansions(bool show)
    {
        SetButtons(false);
        try
        {
            if (show)
            {
                foreach (var slot in expandSlots.Values.ToList())
                {
                    if (IsAlive(slot))
                    {
                        slot.gameObject.SetActive(true);
                        slot.animator?.Play("In");
                        yield return null;
                    }
                }
            }
            else
            {
                foreach (var slot in expandSlots.Values)
                {
                    if (IsAlive(slot))
                    {
                        slot.animator?.Play("Out");
                    }
                }
            }

            float t = 0f;
            do
            {
                t += 2f * Time.deltaTime;
                if (camera is not null)
                {
                    camera.orthographicSize = Lerp(camera.orthographicSize, show ? ExpandSize : NormalSize, Math.Clamp(t, 0f, 1f));
                }

                yield return null;
            }
            while (t < 1f);
        }
        finally
        {
            SetButtons(true);
        }
    }

    private void StartCameraReset()
    {
        if (isActiveAndEnabled)
        {
            StartCoroutine(_CameraReset(), "CameraReset");
        }
        else
        {
            Settle(new Vector3(0, 0, -10));
        }
    }

    private static Vector2 PointerNow(InputState input) =>
        input.touchCount > 0 ? input.GetTouch(0).position : input.GetMouseButton(0) ? input.mousePosition : Vector2.Zero;

    private void Glide(Vector3? target, float c)
    {
        if (Rig is { } rig && target is { } p)
        {
            rig.localPosition = Vector3.Lerp(rig.localPosition, p, c);
            FollowRig();
        }

        if (camera is not null)
        {
            camera.orthographicSize = Lerp(camera.orthographicSize, NormalSize, c);
        }
    }

    private void Settle(Vector3? target)
    {
        if (Rig is { } rig && target is { } p)
        {
            rig.localPosition = p;
            FollowRig();
        }

        if (camera is not null)
        {
            camera.orthographicSize = NormalSize;
        }
    }

    /// <summary>The background follows the rig in x and y, keeping its own z.</summary>
    private void FollowRig()
    {
        if (mapBG is not null && Rig is { } rig)
        {
            var r = rig.position;
            mapBG.position = new Vector3(r.X, r.Y, mapBG.position.Z);
        }
    }

    private void SetButtons(bool interactable)
    {
        foreach (var b in buttons)
        {
            if (b is not null)
            {
                b.interactable = interactable;
            }
        }
    }

    private static void Slide(Transform? t, Vector2 target, float c)
    {
        if (t is not null)
        {
            t.anchoredPosition = Vector2.Lerp(t.anchoredPosition, target, c);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
