using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// An expansion slot on a free side of the house: where the next room would stand. Waiting, it shows its
/// buy sign; bought, a building site with the countdown; when the countdown ends, a finish sign that builds
/// the room.
/// </summary>
public sealed class ExpandSlot : Component
{
    public GameObject? waitingArea;
    public GameObject? buildingArea;
    public GameObject? finishedArea;
    public Text? textMeshPro;
    public Animator? animator;
    public Direction dirReference;
    public ExpandSettings? expandSettingsReference;

    /// <summary>The slot's grid position.</summary>
    public (int x, int y) Grid => HouseScreenManager.GridOf(transform.position);

    /// <summary>A waiting slot on side <paramref name="dir"/>: only the buy sign shows.</summary>
    public void Build(Direction dir)
    {
        dirReference = dir;
        expandSettingsReference = null;
        Show(waiting: true, building: false, finished: false);
    }

    /// <summary>A slot restored from the save: a building site while its expansion runs, else the finish sign.</summary>
    public void Build(HouseExpandSettings record)
    {
        dirReference = record.expandingDirection;
        expandSettingsReference = record.ConvertToExpandSettings(this, ExpandSettings.GameNow(world));
        expandSettingsReference.Simulate();
        bool running = expandSettingsReference.expanding;
        Show(waiting: false, building: running, finished: !running);
    }

    /// <summary>A tap on the buy sign: nothing while the titles screen or an expansion dialog is open.</summary>
    public void ClickButton()
    {
        if ((TitleManager.instance?.IsOpen() ?? false) || (HouseExpandScreenManager.instance?.IsOpen() ?? false))
        {
            return;
        }

        HouseSounds.Click();
        HouseExpandScreenManager.instance?.ShowExpand(this);
    }

    /// <summary>A tap on the building site: the progress dialog.</summary>
    public void ClickProgress()
    {
        HouseSounds.Click();
        HouseExpandScreenManager.instance?.ShowExpandProgress(this);
    }

    /// <summary>A tap on the finish sign: the room is built here and the house score reported.</summary>
    public void CompleteExpanding()
    {
        HouseSounds.Click();
        var house = HouseScreenManager.instance;
        if (house is null || house.cultStarted)
        {
            return;
        }

        var (x, y) = Grid;
        house.InstantiateHouse(x, y, true);
        HouseSounds.Play(j => j.Library.Expanding, 3f);
        house.SetHouseScore();
    }

    /// <summary>The expansion started: only the building site shows.</summary>
    public void Expanding(ExpandSettings e)
    {
        expandSettingsReference = e;
        Show(waiting: false, building: true, finished: false);
    }

    /// <summary>The countdown ended: only the finish sign shows.</summary>
    public void FinishExpanding() => Show(waiting: false, building: false, finished: true);

    public void MouseOverSound() => HouseSounds.Play(j => j.Library.Click2, 1f);

    public void DisableThis() => gameObject.SetActive(false);

    public void EnableThis() => gameObject.SetActive(true);

    public Direction GetDirectionReference() => dirReference;

    public ExpandSettings? GetExpandSettingsReference() => expandSettingsReference;

    private void Show(bool waiting, bool building, bool finished)
    {
        waitingArea?.SetActive(waiting);
        buildingArea?.SetActive(building);
        finishedArea?.SetActive(finished);
    }
}
