using System.Globalization;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Aircraft selection, <c>planeSelection</c>: the shown aircraft turning in the middle (its own
/// camera, on while the screen is), its four stat bars on the left, coins and the price panel
/// with BUY on the right, one button per aircraft along the bottom (locked ones carry
/// <c>planeLocked_k</c> with its lock icon), START and BACK. It opens on the stored aircraft when that
/// one is owned, else on aircraft 0.
/// </summary>
internal static class PlaneSelectionScreen
{
    private static readonly Vector3 ShowcaseSpot = new(0f, 5000f, 0f);
    private static readonly Color BarColor = new(0.45f, 0.85f, 1f);

    public static void Build(Transform canvas, Menus_Script_Handler menu, FrontEndData frontEnd)
    {
        var screen = MenuUi.Layer(canvas, "planeSelection", Color.clear);
        menu.planeSelection = screen;
        BuildShowcase(screen, menu, frontEnd.Aircraft.Count);
        UiBuilder.Label(screen.transform, "Title", "CHOOSE AIRCRAFT", 72, UiAnchor.Top, new Vector2(0f, -40f), new Vector2(1200f, 100f)).color = MenuUi.Gold;

        var stats = UiBuilder.Panel(screen.transform, "StatsPanel", UiAnchor.Left, new Vector2(60f, 60f), new Vector2(520f, 460f), MenuUi.ScreenColor);
        menu.speedFeature = Bar(stats.transform, 0, "speedFeature", "SPEED");
        menu.fuelFeature = Bar(stats.transform, 1, "fuelFeature", "FUEL");
        menu.fireRateFeature = Bar(stats.transform, 2, "fireRateFeature", "FIRE RATE");
        menu.healthFeature = Bar(stats.transform, 3, "healthFeature", "ARMOUR");

        var shop = UiBuilder.Panel(screen.transform, "ShopPanel", UiAnchor.Right, new Vector2(-60f, 60f), new Vector2(520f, 460f), MenuUi.ScreenColor);
        UiBuilder.Label(shop.transform, "CoinsCaption", "COINS", 30, UiAnchor.Top, new Vector2(0f, -16f), new Vector2(480f, 44f)).color = MenuUi.Muted;
        menu.planeSelection_Coins = UiBuilder.Label(shop.transform, "planeSelection_Coins", "0", 60, UiAnchor.Top, new Vector2(0f, -62f), new Vector2(480f, 70f));
        menu.planeSelection_Coins.color = MenuUi.Gold;
        var price = UiBuilder.Element(shop.transform, "PricePanel", UiAnchor.Top, new Vector2(0f, -150f), new Vector2(480f, 80f));
        UiBuilder.Label(price.transform, "PriceCaption", "PRICE", 30, UiAnchor.Left, new Vector2(10f, 0f), new Vector2(160f, 60f), TextAnchor.MiddleLeft).color = MenuUi.Muted;
        menu.planeLockedToBeUnlocked = UiBuilder.Label(price.transform, "planeLockedToBeUnlocked", "0", 52, UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(300f, 70f), TextAnchor.MiddleRight);
        price.SetActive(false);
        // Buttons on the screen itself (paths planeSelection/NAME), over the shop panel.
        var buy = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.unlockPlane), "BUY", UiAnchor.Right, new Vector2(-90f, 60f + 230f - 250f - 45f), new Vector2(460f, 90f), menu.unlockPlane);
        buy.interactable = false;
        menu.unlockPlaneButton = buy.gameObject;
        var video = MenuUi.Button(screen.transform, nameof(MyStoreHandler.showRewardedAd), "WATCH VIDEO  +1000", UiAnchor.Right, new Vector2(-90f, 60f + 230f - 356f - 40f), new Vector2(460f, 80f),
            () => MyStoreHandler.myStoreInstance?.showRewardedAd());

        var items = new List<Behaviour>();
        var choices = new List<Button>();
        int count = frontEnd.Aircraft.Count;
        for (int n = 0; n < count; n++)
        {
            int plane = n;
            float x = (n - (count - 1) * 0.5f) * 330f;
            var key = n < 9 ? new[] { KeyCode.One + n } : Array.Empty<KeyCode>();
            var choice = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.planeSelectedStartPlaying) + "_" + n.ToString(CultureInfo.InvariantCulture),
                $"[{(n + 1).ToString(CultureInfo.InvariantCulture)}]  {frontEnd.Aircraft[n].Name}", UiAnchor.Bottom, new Vector2(x, 200f), new Vector2(310f, 90f),
                () => menu.planeSelectedStartPlaying(plane), key);
            items.Add(choice);
            choices.Add(choice);
            if (n == 0)
                continue;
            // The lock overlay of aircraft n sits on its button; its first child is the icon.
            var overlay = UiBuilder.Element(choice.transform, "planeLocked_" + (n - 1).ToString(CultureInfo.InvariantCulture), UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            var icon = UiBuilder.Panel(overlay.transform, "LockIcon", UiAnchor.Top, new Vector2(0f, 26f), new Vector2(150f, 34f), new Color(0.55f, 0.12f, 0.1f, 1f));
            icon.raycastTarget = false;
            UiBuilder.Label(icon.transform, UiBuilder.CaptionName, "LOCKED", 24, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            menu.planeLocked.Add(overlay);
        }

        var start = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.startPlayingGame), "START", UiAnchor.Bottom, new Vector2(300f, 60f), new Vector2(460f, 100f), menu.startPlayingGame);
        menu.startPlaying_Level = start.gameObject;
        var back = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.backButton), "BACK  [Esc]", UiAnchor.Bottom, new Vector2(-300f, 60f), new Vector2(420f, 100f), menu.backButton,
            new[] { KeyCode.Escape }, new[] { GamepadButton.B });
        items.Add(start);
        items.Add(buy);
        items.Add(video);
        items.Add(back);
        MenuUi.Footer(screen.transform, "Left/Right choose    Enter select    1-5 show that aircraft    Esc back", 10f);
        var follow = screen.AddComponent<PlaneSelectionFocus>();
        follow.focus = MenuUi.Focus(screen, true, items.ToArray());
        follow.aircraft = choices;
        follow.start = start;
        follow.buy = buy;
    }

    private static Image Bar(Transform panel, int row, string name, string caption)
    {
        float y = -40f - row * 104f;
        UiBuilder.Label(panel, name + UiBuilder.CaptionName, caption, 30, UiAnchor.Top, new Vector2(0f, y), new Vector2(460f, 40f), TextAnchor.MiddleLeft);
        var track = UiBuilder.Panel(panel, name + "Track", UiAnchor.Top, new Vector2(0f, y - 46f), new Vector2(460f, 30f), UiBuilder.TrackColor);
        var fill = UiBuilder.Fill(track.transform, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, BarColor, FillMethod.Horizontal);
        fill.fillAmount = 0f;
        return fill;
    }

    // The models turn in a spot of their own high above the world, seen by a camera that is on
    // only while the screen is.
    private static void BuildShowcase(GameObject screen, Menus_Script_Handler menu, int count)
    {
        var spot = new GameObject("Showcase");
        spot.transform.position = ShowcaseSpot;
        for (int n = 0; n < count; n++)
        {
            var model = new GameObject("allPlanes_" + n.ToString(CultureInfo.InvariantCulture), spot.transform);
            model.transform.localRotation = QuaternionMath.Euler(-8f, 0f, 0f);
            AircraftDesigns.BuildLook(n, model.transform);
            model.AddComponent<SpinInPlace>().degreesPerSecond = 28f;
            model.SetActive(n == 0);
            menu.allPlanes.Add(model);
        }
        var rig = new GameObject("ShowcaseCamera");
        rig.transform.position = ShowcaseSpot + new Vector3(0f, 4f, -24f);
        rig.transform.rotation = QuaternionMath.LookRotation(new Vector3(0f, -4f, 24f));
        var camera = rig.AddComponent<Camera>();
        camera.depth = 10f;
        camera.fieldOfView = 50f;
        // A plain hangar-dark backdrop: the sky seen from high above the world is mostly below the horizon.
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.09f, 0.12f, 0.17f);
        // Nothing of the world far below: fogged, it would paint half the view in the fog's colour.
        camera.farClipPlane = 200f;
        rig.SetActive(false);
        screen.AddComponent<ActiveWithScreen>().target = rig;
    }
}
