/*
 * Builds two pieces of outbound menu UI in code. Build lays out a one-column grid of five buttons;
 * three are handed as references to a social component, and the other two call a URL component on
 * the same column. Banner makes a separate canvas that starts disabled and returns the component
 * that owns the picture, the list address and the click.
 */
using Groundwork.Game;
using Quillmoor.Utilites;

namespace Groundwork.Content;

/// <summary>The main menu's outbound links: a column of privacy, share, more-games and rate buttons, and the cross-promotion banner on its own canvas.</summary>
internal static class MenuLinks
{
    public static void Build(RectTransform root)
    {
        var column = MenuWidgets.Element("Links", root, new Vector2(1f, 0.5f), new Vector2(-14f, -85f), new Vector2(100f, 320f));
        var grid = column.gameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var sizer = column.gameObject.AddComponent<DynamicGrid>();
        // Matches the five Link calls below; a sixth button needs this raised too.
        sizer.rows = 5;
        sizer.percentOfCells = 0.9f;

        var social = column.gameObject.AddComponent<QMSocialButtons>();
        social.title = "Groundwork";
        social.description = "Construction machines in the city";
        // These three buttons get no click listener here, only a place in the component's fields,
        // unlike the two store buttons below.
        social.privacyButton = Link(column, "Privacy", "PRIVACY");
        social.facebookButton = Link(column, "Share 1", "SHARE LINK");
        social.vkButton = Link(column, "Share 2", "SHARE POST");
        var store = column.gameObject.AddComponent<URLButton>();
        Link(column, "More Games", "MORE GAMES").onClick.AddListener(store.FreeGamesBtn);
        Link(column, "Rate", "RATE US").onClick.AddListener(store.RateUs);
    }

    private static Button Link(RectTransform column, string name, string caption)
    {
        // The grid on the column sets the size of its children, so 80 by 80 is only a starting
        // size.
        var rt = UiKit.Rect(name, column, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f));
        var button = UiKit.Button(rt, MenuWidgets.Paper, sprite: UISprites.roundedRect);
        var label = MenuWidgets.Label(MenuWidgets.Stretch("Label", rt, 3f), caption, 10, MenuWidgets.Ink, strong: true);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return button;
    }

    /// <summary>Hidden until a picture has arrived; the list's address is the packager's setting (none: no banner).</summary>
    public static CrossPromoBanner Banner()
    {
        var canvas = UiKit.Canvas("CrossPromoCanvas", 20);
        // Only the Canvas component is off, not its object, so scripts beneath it still run and
        // can turn it on later.
        canvas.enabled = false;
        var rt = UiKit.Rect("Banner", canvas.transform, new Vector2(1f, 0f), new Vector2(-160f, 92f), new Vector2(300f, 90f));
        var image = UiKit.Panel(rt, Color.white);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var banner = rt.gameObject.AddComponent<CrossPromoBanner>();
        banner.uiBannerImg = image;
        banner.bannerServerURL = LinkSettings.current.crossPromoListUrl;
        button.onClick.AddListener(banner.BtnBanner);
        return banner;
    }
}
