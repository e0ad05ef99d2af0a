using System.Collections;
using System.Globalization;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One card of the furniture list: the kind's picture, "x" with its bag count, and the ultra-rare
/// background for the top tier. Pulled upward out of the list it becomes a new piece under the finger,
/// carried over the rooms and placed where it is let go. Its info control opens the description. It goes
/// when its kind's bag is empty (at a build, a refresh or a pointer move) and when the list is closed.
/// </summary>
public sealed class FurnitureItemView : Component, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler
{
    /// <summary>A pull needs the pointer 10 pixels up from the press, more up than to the right.</summary>
    public const float PullDistance = 10f;

    /// <summary>No pull starts while the list still scrolls this fast (canvas units a second) or faster.</summary>
    public const float PullMaxScrollSpeed = 500f;

    public Image? image;
    public Image? cardBG;
    public Text? quantity;
    public Animator? animator;
    public Furniture? reference;
    public bool clickedThis;
    public Vector2 startClickPos;

    /// <summary>The house whose list the card is in.</summary>
    public HouseScreenManager? house;

    private HouseScreenManager? House => house ?? HouseScreenManager.instance;

    /// <summary>The card's first build: an empty bag (unless every kind counts 999) logs the kind and removes the card.</summary>
    public void Build(Furniture f)
    {
        reference = f;
        Fill(true);
    }

    /// <summary>The refresh after a count changed: the same as the build, without the log.</summary>
    public void UpdateView()
    {
        if (reference is not null)
        {
            Fill(false);
        }
    }

    /// <summary>The card's info control: the description screen shows the card's kind.</summary>
    public void ShowDescription()
    {
        if (reference is not null)
        {
            DescriptionScreenManager.instance?.Show(reference);
        }
    }

    /// <summary>Switches the press animation off (its end calls this).</summary>
    public void DisableAnimator()
    {
        if (animator is not null)
        {
            animator.enabled = false;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        startClickPos = e.position;
        clickedThis = true;
        if (animator is not null)
        {
            animator.enabled = true;
            animator.Play("Play", 0, 0f);
        }

        try
        {
            if (JukeboxPlayer.Instance is { } j)
            {
                j.Library.PlaySound(j.Library.SelectItem, 1f);
            }
        }
        catch (Exception ex)
        {
            Log.Debug("Card sound: " + ex.Message);
        }
    }

    public void OnPointerMove(PointerEventData e)
    {
        if (Empty())
        {
            Destroy(gameObject);
            return;
        }

        float speed = House?.scroll?.velocity.X ?? 0f;
        if (!clickedThis || MathF.Abs(speed) >= PullMaxScrollSpeed)
        {
            return;
        }

        // The screen's y grows downward: a move up is a smaller y.
        float dy = startClickPos.Y - e.position.Y;
        float dx = e.position.X - startClickPos.X;
        if (dy >= PullDistance && dx < dy)
        {
            clickedThis = false;
            StartCoroutine(_Pull(), "Pull");
        }
    }

    public void OnPointerUp(PointerEventData e) => clickedThis = false;

    /// <summary>
    /// The pull: the list hides and a new piece of the card's kind follows the finger (or the held mouse
    /// button); let go over a valid place it is placed as a first put with its effects and the fall, which
    /// takes one from the bag; anywhere else it is discarded and the bag keeps its copy.
    /// </summary>
    public IEnumerator _Pull()
    {
        var h = House;
        if (h is null || reference is null)
        {
            yield break;
        }

        FurnitureController? piece = null;
        var list = h.ListGroup;
        try
        {
            h.currentSelectedItemView = this;
            yield return null;
            piece = h.InstantiateFurnitureController(reference);
            if (list is not null)
            {
                list.alpha = 0f;
                list.blocksRaycasts = false;
            }

            if (piece is null)
            {
                yield break;
            }

            var input = world.Input;
            if (input.touchCount == 1)
            {
                piece.transform.position = h.PointerWorld(input.GetTouch(0).position);
                while (Component.IsAlive(piece) && input.touchCount >= 1 && input.GetTouch(0).phase is TouchPhase.Moved or TouchPhase.Stationary)
                {
                    piece.CarryStep(h.PointerWorld(input.GetTouch(0).position));
                    yield return null;
                }
            }
            else if (input.GetMouseButton(0))
            {
                piece.transform.position = h.PointerWorld(input.mousePosition);
                while (Component.IsAlive(piece) && input.GetMouseButton(0))
                {
                    piece.CarryStep(h.PointerWorld(input.mousePosition));
                    yield return null;
                }
            }

            if (Component.IsAlive(piece))
            {
                piece.RefreshMarkers();
                if (!piece.PositionIsValid())
                {
                    Destroy(piece.gameObject);
                }
                else
                {
                    piece.PlaceFurniture(true, true, true);
                }
            }

            piece = null;
        }
        finally
        {
            // However the pull ends, the list comes back and no new piece is left half placed.
            if (piece is not null && Component.IsAlive(piece) && !piece.placed)
            {
                Destroy(piece.gameObject);
            }

            if (list is not null)
            {
                list.alpha = 1f;
                list.blocksRaycasts = true;
            }

            if (h.currentSelectedItemView == this)
            {
                h.currentSelectedItemView = null;
            }
        }
    }

    protected override void OnDisable()
    {
        Forget();
        Destroy(gameObject);
    }

    protected override void OnDestroy() => Forget();

    private bool Empty() => reference is not null && reference.GetQuantity() <= 0 && !AllFurnitures();

    private void Fill(bool logEmpty)
    {
        var f = reference!;
        int count = f.GetQuantity();
        if (count <= 0 && !AllFurnitures())
        {
            if (logEmpty)
            {
                Log.Debug(f.AssetName);
            }

            Destroy(gameObject);
        }

        if (image is not null)
        {
            image.sprite = f.rotations.Length > 0 ? f.rotations[0]?.Spr : null;
        }

        if (quantity is not null)
        {
            quantity.gameObject.SetActive(count > 0);
            quantity.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        }

        if (f.tier == FurnitureTier.TIER_4 && cardBG is not null && House?.ultraRareBG is { } bg)
        {
            cardBG.sprite = bg;
        }
    }

    private void Forget()
    {
        var h = House;
        if (h is not null && reference is not null && h.furnitureItemViews.TryGetValue(reference.furnitureName, out var card) && card == this)
        {
            h.furnitureItemViews.Remove(reference.furnitureName);
        }
    }

    private static bool AllFurnitures()
    {
        try
        {
            return Hack.instance?.allFurnitures ?? false;
        }
        catch (Exception e)
        {
            Log.Debug("The developer switches cannot be read: " + e.Message);
            return false;
        }
    }
}
