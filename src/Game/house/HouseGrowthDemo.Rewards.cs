using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

public sealed partial class HouseGrowthDemo
{
    // On the road: a crate is sure to come with the next walk; three taps burst its balloons, the fourth
    // opens the gacha, whose reels roll and stop; the exit layer sends the cards home; a reward card last.
    private IEnumerator PlayGacha()
    {
        if (Day.Instance is { } day)
        {
            day.furnitureBoxAppearChance = 100;
            day.levelToSpawnBox = 0;
        }

        // The talks are answered by clicks until a walk brings the crate.
        for (int i = 0; i < 120 && FurnitureBoxManager.instance?.currentInstantiatedBox is null; i++)
        {
            if (DayTalkingState.instance is { } t && StateMachine.instance?.currentState == "Talking")
            {
                var next = Shown(t.readyButton) ?? Shown(t.readyArmorButton) ?? (t.QuestionShown ? t.yesButton : t.ContinueShown ? t.spaceButton : null);
                if (next is not null)
                {
                    yield return Click(next.gameObject);
                }
            }

            yield return new WaitForSeconds(0.4f);
        }

        yield return new WaitForSeconds(1.2f);
        Mark("crate");
        var crate = FurnitureBoxManager.instance?.currentInstantiatedBox;
        yield return new WaitForSeconds(1.2f);
        Mark("crate in sight");
        yield return new WaitForSeconds(1f);
        for (int i = 0; i < 3 && crate is not null && IsAlive(crate); i++)
        {
            yield return TapWorld(crate.boxObj!.transform.position);
            yield return new WaitForSeconds(0.5f);
            Mark("burst " + (i + 1));
        }

        yield return new WaitForSeconds(1f);
        Mark("crate fallen");
        if (crate is not null && IsAlive(crate))
        {
            yield return TapWorld(crate.boxObj!.transform.position);
        }

        var gacha = GachaScreenManager.instance;
        yield return Until(() => gacha?.IsOpen ?? false, 120);
        yield return new WaitForSeconds(0.8f);
        Mark("gacha");
        yield return Click(gacha?.rollButton);
        yield return new WaitForSeconds(1.5f);
        Mark("reels spinning");
        yield return Until(() => gacha?.touchToExitObj is { activeSelf: true }, 60 * 15);
        yield return new WaitForSeconds(0.5f);
        Mark("gacha stopped");
        yield return new WaitForSeconds(2f);
        yield return Click(gacha?.touchToExitObj);
        yield return new WaitForSeconds(1.2f);
        Mark("cards home");

        // A reward card, as a grant with a card shows it.
        House.GetFurniture("CAMA")?.AddNewFurniture(true);
        yield return new WaitForSeconds(1f);
        Mark("reward card");
    }

    // In the house of two rooms: the seven spheres set down side by side (the last one by the list, with
    // the pointer), the summoning, the wish dialog; the gold wish chosen by clicks, its pillow cards.
    private IEnumerator PlayWish()
    {
        var house = House;
        foreach (var name in HouseScreenManager.SphereNames)
        {
            house.GetFurniture(name)?.AddNewFurnitureWithoutShowScreen();
        }

        yield return EnterHouse();
        house.InstantiateHouse(3, 0, true);
        yield return new WaitForSeconds(0.8f);
        (int X, int Y)[] cells = [(-1, -1), (0, -1), (1, -1), (-1, 0), (0, 0), (1, 1), (2, 1)];
        for (int i = 0; i < cells.Length; i++)
        {
            var piece = house.InstantiateFurnitureController(house.GetFurniture(HouseScreenManager.SphereNames[i])!);
            if (piece is null)
            {
                continue;
            }

            piece.transform.position = new Vector3(cells[i].X, cells[i].Y, 0);
            yield return null;
            piece.PlaceFurniture(true, true, false);
            yield return new WaitForSeconds(0.4f);
            if (i == 5)
            {
                Mark("six spheres");
            }
        }

        Mark("summoning");
        yield return new WaitForSeconds(3f);
        Mark("balls");
        yield return Until(() => ShenlongScreenManager.instance is not null, 60 * 20);
        yield return new WaitForSeconds(1f);
        Mark("wish dialog");
        var wish = ShenlongScreenManager.instance;
        if (wish is not null && wish.buttons.Length > 2)
        {
            yield return Click(wish.buttons[2].gameObject);
            yield return new WaitForSeconds(0.6f);
            Mark("gold wish selected");
            yield return Click(wish.confirmButton?.gameObject);
        }

        yield return new WaitForSeconds(1.5f);
        Mark("pillow card");
    }

    private static Button? Shown(Button? button) => button is not null && button.gameObject.activeInHierarchy && button.IsInteractable() ? button : null;

    // A tap at a world point of the road, through the main camera.
    private IEnumerator TapWorld(Vector3 p)
    {
        var cam = Camera.main;
        if (cam is null)
        {
            yield break;
        }

        yield return DemoSteps.TapAt(world, cam.WorldToScreenPoint(p));
    }
}
