/*
 * Builds the airport part of the main menu in code: a masked strip of level cards that scrolls
 * sideways, the page controls around it and one information card for each page. AirportScreen
 * assembles it and returns the screen's CanvasGroup to Build, while AirportCard and PageButton
 * make the repeated parts. The zero-based level number ties the pieces together: it indexes the
 * highlight and lock arrays and is the argument the card's click listeners receive. The arrays go
 * to the components once the page loop has filled them.
 */
using Engine.Audio;
using Engine.UI;

namespace Game.Scenes;

// The airport menu: the airport levels on pages that snap into place, three to a page, each locked level under a
// padlock cover; the highest unlocked level's highlight; page icons and one information panel per page.
public static partial class MainMenuScene
{
    /// <summary>Airport levels offered by the menu (numbers 0 to 8; 3 and 7 are flown by helicopter).</summary>
    public const int AirportLevelCount = 9;
    /// <summary>
    /// Sets the page count as well as the cards on a page; the card offsets in AirportScreen are
    /// centred for three, so another value needs new offsets too.
    /// </summary>
    public const int AirportLevelsPerPage = 3;
    public const string AirportViewName = "AirportLevelView", PrevPageName = "PrevPage", NextPageName = "NextPage";
    private static readonly Vector2 AirportViewSize = new(900f, 300f);

    /// <summary>
    /// Indexed by page from zero. AirportScreen takes the remainder by the array's length, so a
    /// fourth page would show the first text again instead of running past the end.
    /// </summary>
    private static readonly string[] PageInfo =
    [
        "TERMINAL: check the passengers at the gates and stop anyone who carries a weapon.",
        "RUNWAY: the attackers move onto the apron; the helicopter joins the hunt.",
        "HANGAR: the last of them hide among the aircraft. Finish the job.",
    ];

    /// <summary>True for the airport levels played in the helicopter.</summary>
    public static bool IsHelicopterLevel(int level) => level is 3 or 7;

    private static CanvasGroup AirportScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.Airport, "AIRPORT DUTY");
        var rt = g.transform;
        var select = g.gameObject.AddComponent<LevelSelect>();
        var source = g.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        select.selectSound = GameSounds.Click;
        var levelLocks = g.gameObject.AddComponent<LevelLocks>();

        // the paged view
        var view = UiKit.Image(rt, AirportViewName, UiKit.Centre, AirportViewSize, new Vector2(0f, 40f), new Color(0f, 0f, 0f, 0.25f), UiKit.Rounded);
        view.gameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.rectTransform);
        content.anchorMin = new Vector2(0.5f, 0f);
        content.anchorMax = new Vector2(0.5f, 1f);
        // Room for three pages of 900, so 2700 in all. This 3 is not tied to the page count worked
        // out below and has to change together with it.
        content.sizeDelta = new Vector2(AirportViewSize.X * 3f, 0f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        // Without inertia the strip does not glide on after a drag, which would work against the
        // page snapping.
        scroll.inertia = false;

        var highlights = new GameObject[AirportLevelCount];
        var locks = new GameObject[AirportLevelCount];
        // Rounds up so that a partly filled last page still counts: 9 levels give (9 + 2) / 3 = 3
        // pages, 10 would give 4.
        int pages = (AirportLevelCount + AirportLevelsPerPage - 1) / AirportLevelsPerPage;
        for (int p = 0; p < pages; p++)
        {
            var page = UiKit.Rect(content, $"Page{p + 1}", UiKit.Centre, AirportViewSize, Vector2.Zero);
            for (int k = 0; k < AirportLevelsPerPage; k++)
            {
                int level = p * AirportLevelsPerPage + k;
                // Leaves the spare places of a last page empty when the total is not a multiple of
                // three; without it the array writes below would run past the end.
                if (level >= AirportLevelCount) break;
                // The three cards sit at x = -290, 0 and 290; at 240 wide they leave gaps of 50.
                var pos = new Vector2((k - 1) * 290f, 0f);
                // At 262 against the card's 240, the glow shows as a rim of 11 on each side. It is
                // made before the card so that the card lies over it.
                var glow = UiKit.Image(page, $"Highlight{level + 1}", UiKit.Centre, new Vector2(262f, 262f), pos, UiKit.Accent, UiKit.Rounded);
                glow.raycastTarget = false;
                glow.gameObject.SetActive(false);
                highlights[level] = glow.gameObject;
                var card = AirportCard(page, level, pos);
                // Both listeners get the zero-based level, although the card shows the number one
                // higher.
                card.On(select, nameof(LevelSelect.Select), level).On(ui, nameof(UIManager.AirportLevelSelection), level);
                // The cover is a child of the card with a click of its own, so a locked level
                // reports LevelLocked. Its place in the array must be the level number.
                locks[level] = MenuKit.LockCover(card.transform, "Lock", 50f, new Vector2(80f, 80f)).On(ui, nameof(UIManager.LevelLocked)).gameObject;
            }
        }
        select.imageButton = highlights;
        // LevelLocks and the menu controller share this one array, so an element replaced through
        // either is seen by both.
        levelLocks.locks = locks;
        ui.locks = locks;

        // page buttons, icons and information
        var snap = view.gameObject.AddComponent<ScrollSnapRect>();
        // The buttons are centred 505 to either side; the view ends at 450 and half a button is
        // 36, which leaves a gap of 19.
        snap.prevButton = PageButton(rt, PrevPageName, IconShape.TriangleLeft, -505f).gameObject;
        snap.nextButton = PageButton(rt, NextPageName, IconShape.TriangleRight, 505f).gameObject;
        // One 36-wide slot for each page, centred on the row: three pages put the icons at -36, 0
        // and 36.
        var icons = UiKit.Rect(rt, "PageIcons", UiKit.Centre, new Vector2(pages * 36f, 24f), new Vector2(0f, -128f));
        for (int p = 0; p < pages; p++)
            UiKit.Image(icons, $"Icon{p + 1}", UiKit.Centre, new Vector2(18f, 18f), new Vector2((p - (pages - 1) * 0.5f) * 36f, 0f), UiKit.Accent, MenuKit.DotOpen)
                .raycastTarget = false;
        snap.pageSelectionIcons = icons;
        snap.selectedPage = MenuKit.Dot;
        snap.unselectedPage = MenuKit.DotOpen;
        var stats = new GameObject[pages];
        for (int p = 0; p < pages; p++)
        {
            var info = MenuKit.Card(rt, $"PageInfo{p + 1}", UiKit.Centre, new Vector2(900f, 70f), new Vector2(0f, -190f));
            UiKit.Label(info, "Text", PageInfo[p % PageInfo.Length], UiKit.Centre, new Vector2(860f, 60f), Vector2.Zero, 22);
            // Only the first page's card starts visible, to match a view that opens on page one;
            // the array index is the page number.
            info.gameObject.SetActive(p == 0);
            stats[p] = info.gameObject;
        }
        snap.stats = stats;

        MenuKit.BackButton(rt, ui, nameof(UIManager.Back));
        MenuKit.Button(rt, "Home", "HOME", UiKit.BottomRight, new Vector2(170f, 58f), new Vector2(-30f, 30f)).On(select, nameof(LevelSelect.ReturnToMenu));
        return g;
    }

    private static Button AirportCard(Transform page, int level, Vector2 pos)
    {
        var size = new Vector2(240f, 240f);
        var b = MenuKit.Button(page, $"AirportLevel{level + 1}", "", UiKit.Centre, size, pos);
        var img = b.GetComponent<Image>()!;
        img.color = MenuKit.CardColour;
        img.sprite = UiKit.Rounded;
        UiKit.Label(b.transform, "Number", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Centre,
            new Vector2(200f, 90f), new Vector2(0f, 30f), 72, TextAnchor.MiddleCenter, UiKit.Accent);
        // The test uses the zero-based level, so the cards numbered 4 and 8 are the ones that read
        // HELICOPTER.
        UiKit.Label(b.transform, "Kind", IsHelicopterLevel(level) ? "HELICOPTER" : "ON FOOT", UiKit.Centre, new Vector2(220f, 40f),
            new Vector2(0f, -55f), 24, TextAnchor.MiddleCenter, MenuKit.Muted);
        return b;
    }

    private static Button PageButton(Transform parent, string name, IconShape icon, float x)
    {
        // The height of 40 is that of the paged view's centre, so the arrows stay level with the
        // cards; move both together.
        var b = MenuKit.Button(parent, name, "", UiKit.Centre, new Vector2(72f, 120f), new Vector2(x, 40f));
        UiKit.Image(b.transform, "Icon", UiKit.Centre, new Vector2(36f, 44f), Vector2.Zero, UiKit.ButtonText, Sprite.Icon(icon)).raycastTarget = false;
        return b;
    }
}
