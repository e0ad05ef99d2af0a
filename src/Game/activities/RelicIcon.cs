using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One icon of the relic bar: pointing at it opens the bar's info panel with the relic's localised title and
/// description and enlarges the icon (its bigger picture at 1.4 times the size, idle animation off); the
/// pointer leaving closes the panel and puts it back.
/// </summary>
public sealed class RelicIcon : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float FocusScale = 1.4f;

    public RelicUI? relic;
    public Image? image;
    public Animator? animator;

    /// <summary>Hidden whenever the icon is shown.</summary>
    public List<GameObject> disableIfEnable = new();
    public string spritePath = string.Empty;
    public string biggerSpritePath = string.Empty;

    // Fixed texts of the icon, not shown by the game.
    public string relicName = string.Empty;
    public string relicName_es = string.Empty;
    public string relicName_en = string.Empty;
    public string info = string.Empty;
    public string info_es = string.Empty;
    public string info_en = string.Empty;

    public string nameTerm = string.Empty;
    public string infoTerm = string.Empty;

    private Vector2 restSize;

    public Sprite? Sprite => Load(spritePath);

    public Sprite? BiggerSprite => Load(biggerSpritePath);

    public bool Focused { get; private set; }

    public void OnPointerEnter(PointerEventData e)
    {
        relic?.OpenInfo(LocalizationManager.GetTranslation(nameTerm), LocalizationManager.GetTranslation(infoTerm), ActivitiesUi.WorldPointOf(gameObject), Sprite);
        Focus();
    }

    public void OnPointerExit(PointerEventData e)
    {
        relic?.CloseInfo();
        Unfocus();
    }

    /// <summary>The bigger picture, no idle animation, 1.4 times the size (the interface grows its rectangle with it).</summary>
    public void Focus()
    {
        Focused = true;
        if (image is not null)
        {
            image.sprite = BiggerSprite;
        }

        if (animator is not null)
        {
            animator.enabled = false;
        }

        transform.localScale = new Vector3(FocusScale, FocusScale, FocusScale);
        transform.sizeDelta = restSize * FocusScale;
    }

    public void Unfocus()
    {
        Focused = false;
        if (image is not null)
        {
            image.sprite = Sprite;
        }

        if (animator is not null)
        {
            animator.enabled = true;
        }

        transform.localScale = Vector3.One;
        transform.sizeDelta = restSize;
    }

    protected override void Awake()
    {
        restSize = transform.sizeDelta;
        Unfocus();
    }

    protected override void OnEnable()
    {
        foreach (var go in disableIfEnable)
        {
            go?.SetActive(false);
        }
    }

    private Sprite? Load(string path) => string.IsNullOrEmpty(path) ? null : world.Resources.LoadSprite(path);
}
