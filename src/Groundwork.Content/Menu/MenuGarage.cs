/*
 * Builds the garage once and then shows or hides it. Build makes the hall, the camera's view node
 * and one switched-off slot per machine model, then has BuildScreen make the screen and hand the
 * slots and widgets to a GarageMenu. The resulting Parts is the only state: Open and Close are
 * static and work on the Parts passed to them, so Build has to come first. Open places the main
 * camera and shows the screen; Close hides the screen and the slots but leaves the camera where it
 * stands.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The garage: a hall beside the menu site with a turntable carrying the shown machine, the camera's
/// view of it and the close-up points, and the garage screen (arrows, name, price plate, cash, buy,
/// earn, close).
/// </summary>
internal static class MenuGarage
{
    public static readonly Vector3 HallCentre = new(-70f, 0f, -20f);

    /// <summary>The garage camera's place, from the turntable's centre, and the point it looks at.</summary>
    private static readonly Vector3 ViewOffset = new(0f, 4.5f, -15f), LookOffset = new(0f, 1.6f, 0f);

    /// <summary>Close-ups by machine, from the turntable's centre; the excavator is framed by the garage view itself.</summary>
    private static readonly Vector3?[] CloseUps = { null, new Vector3(0f, 3.2f, -10.5f), new Vector3(0f, 5.6f, -18f), new Vector3(0f, 4f, -14f), new Vector3(0f, 9f, -26f), new Vector3(0f, 4f, -14f), new Vector3(0f, 4.3f, -14f), new Vector3(0f, 5f, -18f) };

    /// <summary>
    /// What Build hands back. View is set by Build and the other fields by BuildScreen, so the
    /// null! defaults are gone only once Build has returned.
    /// </summary>
    public sealed class Parts
    {
        public Transform View = null!;
        public GarageMenu Menu = null!;
        public GameObject Screen = null!;
        public Button Close = null!;
    }

    public static Parts Build(Transform site, Transform canvas, Palette paint)
    {
        var parts = new Parts();
        var hall = Shapes.Node("Garage Hall", site, HallCentre);
        Transform h = hall.transform;
        var floor = new Material { name = "Garage Floor", color = new Color(0.42f, 0.43f, 0.45f, 1f) };
        var wall = new Material { name = "Garage Wall", color = new Color(0.80f, 0.78f, 0.72f, 1f) };
        var stripe = new Material { name = "Garage Stripe", color = MenuWidgets.Accent };
        // The floor runs from z -11 to 19 and the walls close the back and both sides. The front
        // stays open because the camera stands there, at z -15.
        Shapes.Box("Floor", h, new Vector3(0f, 0.05f, 4f), new Vector3(34f, 0.1f, 30f), floor);
        Shapes.Box("Back Wall", h, new Vector3(0f, 8f, 18f), new Vector3(34f, 16f, 0.5f), wall);
        Shapes.Box("Left Wall", h, new Vector3(-17f, 8f, 4f), new Vector3(0.5f, 16f, 28f), wall);
        Shapes.Box("Right Wall", h, new Vector3(17f, 8f, 4f), new Vector3(0.5f, 16f, 28f), wall);
        // The back wall's near face is at 18 - 0.25 = 17.75, and the stripe fills 17.65 to 17.75,
        // so it lies against the wall without sinking into it.
        Shapes.Box("Wall Stripe", h, new Vector3(0f, 2f, 17.7f), new Vector3(34f, 0.6f, 0.1f), stripe);
        Shapes.Part("Turntable", PrimitiveType.Cylinder, h, new Vector3(0f, 0.12f, 0f), new Vector3(11f, 0.08f, 11f), new Material { name = "Turntable", color = new Color(0.25f, 0.26f, 0.29f, 1f) });
        // 0.3 wider than the table on each side and set slightly lower, so it shows as a ring
        // around it.
        Shapes.Part("Turntable Rim", PrimitiveType.Cylinder, h, new Vector3(0f, 0.1f, 0f), new Vector3(11.6f, 0.06f, 11.6f), stripe);

        parts.View = Shapes.Node("Garage View", h, ViewOffset).transform;
        // LookAt takes a world point, hence the hall's world position. The view drops 2.9 over a
        // distance of 15, about 11 degrees downwards.
        parts.View.LookAt(hall.transform.position + LookOffset);

        // Models wait under a switched-off holder: their machine parts never wake before they are taken off.
        var holder = Shapes.Node("Model Workshop", h, Vector3.zero);
        holder.SetActive(false);
        var models = GarageModels.Build(holder.transform, paint);
        var slots = new List<GameObject>();
        for (int i = 0; i < models.Length; i++)
        {
            // Index i ties together the model, its CarType name, its close-up and its place in
            // CarList, so all four must keep the same order.
            var slot = Shapes.Node("Garage Slot " + (GarageMenu.CarType)i, h, new Vector3(0f, 0.16f, 0f));
            var spin = Shapes.Node("Spin", slot.transform, Vector3.zero);
            spin.AddComponent<Turntable>();
            // This takes the model out of the switched-off holder, so under an active hierarchy
            // its remaining components can wake here. Anything that must not wake has to be gone
            // by now.
            models[i].transform.SetParent(spin.transform, false);
            models[i].transform.localPosition = Vector3.zero;
            // Turns the model's +z axis to about (0.5, 0, -0.87): towards the camera and 30
            // degrees to one side, so front and flank both show.
            models[i].transform.localEulerAngles = new Vector3(0f, 150f, 0f);
            // The close-up hangs on the slot, not on Spin, so it does not turn with the machine.
            // Close-ups are measured from the hall's origin while the slot sits 0.16 above it, so
            // a height of 3.2 becomes 3.04 here. A null entry, or an index past the array's end,
            // adds no node.
            if (i < CloseUps.Length && CloseUps[i] is { } close) Shapes.Node(GarageMenu.SpecCamPositionName, slot.transform, close - new Vector3(0f, 0.16f, 0f));
            slot.SetActive(false);
            slots.Add(slot);
        }
        // Destroys whatever is still under the holder, so it must follow the loop that moves the
        // models out.
        Object.Destroy(holder);

        BuildScreen(parts, canvas, slots);
        return parts;
    }

    private static void BuildScreen(Parts parts, Transform canvas, List<GameObject> slots)
    {
        var screen = MenuWidgets.Stretch("GarageScreen", canvas);
        parts.Screen = screen.gameObject;
        // On an active canvas, AddComponent runs Awake and OnEnable at once, before the fields
        // below are filled; neither can count on them during this build.
        var menu = screen.gameObject.AddComponent<GarageMenu>();
        parts.Menu = menu;
        menu.CarList = slots;
        // Every kind on the turntable is a machine the game fields, so every one is for sale.
        menu.carReady = slots.Select(_ => true).ToArray();

        MenuWidgets.ShadowedLabel("Title", screen, new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(400f, 60f), "GARAGE", 48, MenuWidgets.Accent, TextAnchor.MiddleLeft);
        var name = MenuWidgets.Element("Machine Name", screen, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(420f, 56f));
        MenuWidgets.Panel(name, MenuWidgets.Slate);
        menu.NameText = MenuWidgets.Label(MenuWidgets.Stretch("Text", name), "EXCAVATOR", 34, Color.white, strong: true);

        var cash = MenuWidgets.Element("Cash", screen, new Vector2(1f, 1f), new Vector2(-150f, -50f), new Vector2(240f, 64f));
        MenuWidgets.Panel(cash, MenuWidgets.Slate);
        MenuWidgets.Picture(MenuWidgets.Element("Coin", cash, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(44f, 44f)), MenuIcons.Coin, Color.white);
        menu.MoneyText = MenuWidgets.Label(MenuWidgets.Element("MoneyText", cash, new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(170f, 50f)), "0", 32, Color.white, TextAnchor.MiddleRight, strong: true);

        menu.LeftButton = Arrow(screen, "LeftButton", new Vector2(0f, 0.5f), new Vector2(80f, 0f), "<", GameBindings.GaragePrevious);
        menu.RightButton = Arrow(screen, "RightButton", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), ">", GameBindings.GarageNext);
        // ClickButtonArrow takes the direction as a number: 0 for the left arrow, 1 for the right.
        menu.LeftButton.onClick.AddListener(() => menu.ClickButtonArrow(0));
        menu.RightButton.onClick.AddListener(() => menu.ClickButtonArrow(1));

        var plate = MenuWidgets.Element("PricePlate", screen, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(260f, 64f));
        MenuWidgets.Panel(plate, MenuWidgets.Paper);
        menu.CoinSpriteImage = MenuWidgets.Picture(MenuWidgets.Element("Coin", plate, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(44f, 44f)), MenuIcons.Coin, Color.white);
        menu.CostText = MenuWidgets.Label(MenuWidgets.Element("CostText", plate, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(180f, 50f)), "0", 34, MenuWidgets.Ink, strong: true);

        menu.BuyButton = MenuWidgets.TextButton("BuyButton", screen, new Vector2(0.5f, 0f), new Vector2(-140f, 64f), new Vector2(240f, 64f), "BUY (ENTER)", MenuWidgets.Accent, MenuWidgets.Ink);
        menu.BuyButton.onClick.AddListener(menu.ClickButtonBuy);
        // The key named in the caption is plain text, so a change to this binding needs a matching
        // change there; the earn button works the same way.
        menu.BuyButton.gameObject.AddComponent<KeyShortcut>().action = GameBindings.MenuConfirm;
        menu.Earn = MenuWidgets.TextButton("EarnButton", screen, new Vector2(0.5f, 0f), new Vector2(140f, 64f), new Vector2(260f, 64f), "+" + GarageMenu.RewardCash + " CASH: AD (E)", new Color(0.20f, 0.62f, 0.32f, 1f), Color.white, 20);
        menu.Earn.onClick.AddListener(menu.EarnButton);
        menu.Earn.gameObject.AddComponent<KeyShortcut>().action = GameBindings.GarageEarn;

        // Gets no listener here; whoever holds Parts wires it up.
        parts.Close = MenuWidgets.TextButton("CloseButton", screen, new Vector2(0f, 0f), new Vector2(110f, 64f), new Vector2(170f, 60f), "BACK", MenuWidgets.Paper, MenuWidgets.Ink);

        var cheat = MenuWidgets.TextButton("CheatButton", screen, new Vector2(1f, 0f), new Vector2(-110f, 64f), new Vector2(170f, 50f), "+10000", new Color(0.5f, 0.2f, 0.6f, 1f), Color.white, 18);
        cheat.onClick.AddListener(menu.ClickButtonCheat);
        menu.cheatButton = cheat.gameObject;
        // Hidden until Open; the widgets above are wired while the screen is still on.
        screen.gameObject.SetActive(false);
    }

    /// <summary>
    /// Gives both arrows the same size and look and attaches the key action; the click listener is
    /// left to the caller.
    /// </summary>
    private static Button Arrow(RectTransform screen, string name, Vector2 anchor, Vector2 offset, string caption, string action)
    {
        var button = MenuWidgets.TextButton(name, screen, anchor, offset, new Vector2(96f, 120f), caption, MenuWidgets.Paper, MenuWidgets.Ink, 56);
        button.gameObject.AddComponent<KeyShortcut>().action = action;
        return button;
    }

    /// <summary>The camera cuts to the garage view, then the garage opens on the excavator.</summary>
    public static void Open(Parts parts)
    {
        var camera = Camera.main;
        if (camera != null)
        {
            // A tween still running would move the camera off the pose set below.
            camera.transform.KillTweens();
            camera.orthographic = false;
            camera.transform.SetPositionAndRotation(parts.View.position, parts.View.rotation);
        }
        parts.Screen.SetActive(true);
    }

    public static void Close(Parts parts)
    {
        var camera = Camera.main;
        if (camera != null) camera.transform.KillTweens();
        parts.Screen.SetActive(false);
        // The slots stand in the hall, not under the screen, so hiding the screen does not hide
        // them. Switching off the whole list avoids having to know which machine was showing.
        foreach (var slot in parts.Menu.CarList) slot.SetActive(false);
    }
}
