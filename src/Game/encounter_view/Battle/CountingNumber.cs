using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A number label that can count toward a target: one step per <see cref="timeToUpdate"/> seconds, or,
/// with a step time of 0, racing up 1234 a frame (straight down) and settling on the target.
/// </summary>
public class CountingNumber : Component
{
    public Text? label;
    public float timeToUpdate = 0.1f;

    private int number;
    private int target;
    private float wait;

    /// <summary>Shows a value at once.</summary>
    public int Number
    {
        get => number;
        set
        {
            number = value;
            target = value;
            Write();
        }
    }

    /// <summary>Starts counting toward the value.</summary>
    public int TargetNumber
    {
        get => target;
        set
        {
            target = value;
            wait = 0;
        }
    }

    public bool Counting => number != target;

    protected override void Awake() => label ??= GetComponent<Text>();

    protected override void Update()
    {
        if (number == target)
        {
            return;
        }

        if (timeToUpdate <= 0)
        {
            number = number < target ? (int)Math.Min((long)number + 1234, target) : target;
            Write();
            return;
        }

        wait += Time.deltaTime;
        while (wait >= timeToUpdate && number != target)
        {
            wait -= timeToUpdate;
            number += number < target ? 1 : -1;
        }

        Write();
        BattleLinks.Shell.PlayClip("diceCounting");
    }

    private void Write()
    {
        if (label is not null)
        {
            label.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
