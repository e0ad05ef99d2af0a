using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Between the world and the interface: the world point under an interface object (through the main
/// camera), and an interface object placed over a world point. The bar's info panel, the bag's detail popup
/// and the seller's price tags are placed in world units this way.
/// </summary>
public static class ActivitiesUi
{
    /// <summary>The world point (z = 0) under the centre of an interface object; the origin without a camera.</summary>
    public static Vector3 WorldPointOf(GameObject ui)
    {
        var cam = Camera.main;
        if (cam is null)
        {
            return Vector3.Zero;
        }

        var p = cam.ScreenToWorldPoint(ui.world.Ui.ScreenCenterOf(ui));
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Centres an interface object over a world point, anchored at its parent's top-left corner.</summary>
    public static void PlaceAtWorld(Transform ui, Vector3 worldPoint)
    {
        var cam = Camera.main;
        if (cam is null || ui.parent is null)
        {
            return;
        }

        var screen = cam.WorldToScreenPoint(worldPoint);
        var parent = ui.gameObject.world.Ui.ScreenRectOf(ui.parent);
        float scale = ui.gameObject.world.Ui.CanvasScaleOf(ui);
        if (scale <= 0f)
        {
            return;
        }

        ui.anchorMin = ui.anchorMax = Vector2.Zero;
        ui.anchoredPosition = new Vector2((screen.X - parent.x) / scale, (screen.Y - parent.y) / scale);
    }
}
