/*
 * Lays out the children of a scroll view's content as equal pages along one axis and brings the
 * content to rest on one of them. Start measures the pages, places the starting page, prepares the
 * icons and wires the buttons; the other methods rely on the list of page positions it builds.
 * Buttons and ended drags choose a page through LerpToPage, which only records a target, and
 * Update then moves the content there frame by frame. The page number and the information panel
 * index are separate state: the icons follow where the content really is, while the panel index
 * changes through ShowStat.
 */
using Engine.UI;

namespace Game;

/// <summary>
/// Turns a scroll view into pages that snap into place: previous and next buttons, fast swipes, a row of page icons
/// and one information panel per page. Sits on the scroll view's object, beside its <see cref="ScrollRect"/>, and
/// receives the same drag events.
/// </summary>
public sealed class ScrollSnapRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The glide ends when the content is closer to its page than this, squared (canvas units).</summary>
    private const float SnapDistanceSquared = 0.25f;
    /// <summary>Next does nothing once the information panel index is above this.</summary>
    private const int LastStatIndexForNext = 4;

    // ---- settings ----
    public int startingPage;
    /// <summary>A drag shorter than this (real seconds) may be a fast swipe.</summary>
    public float fastSwipeThresholdTime = 0.3f;
    /// <summary>Least drag distance (canvas units) of a fast swipe.</summary>
    public int fastSwipeThresholdDistance = 100;
    /// <summary>Speed of the glide to a page.</summary>
    public float decelerationRate = 10f;
    public GameObject? prevButton, nextButton;
    public Sprite? unselectedPage, selectedPage;
    /// <summary>Parent of one icon image per page.</summary>
    public Transform? pageSelectionIcons;
    /// <summary>One information panel per page.</summary>
    public GameObject[] stats = [];
    public GameObject? LetsGoBtn;

    // ---- state ----
    private ScrollRect? scrollRect;
    private RectTransform? ownRect;
    private RectTransform? container;
    private bool horizontal;
    private int pageCount;
    private int currentPage;
    private bool gliding;
    private Vector2 glideTarget;
    /// <summary>
    /// Content position that brings page i into view, at index i; filled by SetPagePositions and
    /// empty until then.
    /// </summary>
    private readonly List<Vector2> pagePositions = new();
    /// <summary>
    /// False from the start of a drag until its first OnDrag, which records the start time and
    /// position.
    /// </summary>
    private bool dragging;
    private float dragStartTime;
    private Vector2 dragStartPosition;
    private bool showPageSelection;
    /// <summary>
    /// Index of the icon now showing the selected sprite, or -1 when none has been set.
    /// </summary>
    private int previousPageSelectionIndex = -1;
    private readonly List<Image> pageSelectionImages = new();
    /// <summary>
    /// One page length in canvas units; a drag this long or longer is settled by the nearest page
    /// instead of counting as a swipe.
    /// </summary>
    private int fastSwipeThresholdMaxLimit;
    /// <summary>
    /// Index into stats of the current panel. ShowStat checks the range before storing it, so it
    /// stays valid for a non-empty array.
    /// </summary>
    private int statIndex;
    internal readonly List<string> warnings = new();

    internal int CurrentPage => currentPage;
    internal int StatIndex => statIndex;
    internal bool Gliding => gliding;
    internal bool ShowsIcons => showPageSelection;
    internal IReadOnlyList<Vector2> PagePositions => pagePositions;

    protected override void Start()
    {
        statIndex = 0;
        scrollRect = GetComponent<ScrollRect>();
        ownRect = transform as RectTransform;
        container = scrollRect?.content;
        if (scrollRect is null || ownRect is null || container is null)
        {
            Warn("The page scroller needs a scroll view with content on its own object; it does nothing.");
            enabled = false;
            return;
        }
        pageCount = container.childCount;
        // True only when exactly one axis is enabled; both or neither falls through to the warning
        // and horizontal paging.
        if (scrollRect.horizontal ^ scrollRect.vertical) horizontal = scrollRect.horizontal;
        else
        {
            Warn("The page scroller's scroll view should scroll along one axis only; it pages horizontally.");
            horizontal = true;
        }
        // The order matters: SetPage reads the positions computed here, and SetPageSelection needs
        // the icon list that InitPageSelection builds.
        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        SetPageSelection(startingPage);

        if (nextButton?.GetComponent<Button>() is { } next)
        {
            next.onClick.AddListener(NextScreen);
            ShowStat(statIndex + 1);
        }
        // With both buttons wired and at least two panels, the index goes 0, 1, 0 across these two
        // blocks, which leaves panel 0 switched on and panel 1 off.
        if (prevButton?.GetComponent<Button>() is { } prev)
        {
            prev.onClick.AddListener(PreviousScreen);
            ShowStat(statIndex - 1);
        }
    }

    protected override void Update()
    {
        if (!gliding || container is null) return;
        // Covers a share of the remaining distance each frame: at rate 10 and a 0.02 s frame, 20%.
        // The cap at 1 keeps a long frame from overshooting the page.
        float t = MathF.Min(decelerationRate * Time.deltaTime, 1f);
        container.anchoredPosition = Vector2.Lerp(container.anchoredPosition, glideTarget, t);
        // The interpolation slows as it nears the target, so the last half unit (0.25 squared) is
        // closed by a jump.
        if (Vector2.DistanceSquared(container.anchoredPosition, glideTarget) < SnapDistanceSquared)
        {
            container.anchoredPosition = glideTarget;
            gliding = false;
            // Clears leftover scroll speed, which could otherwise carry the content off the page
            // it has just reached.
            scrollRect!.velocity = Vector2.Zero;
        }
        if (showPageSelection) SetPageSelection(GetNearestPage());
    }

    // ---- pages ----

    private void SetPagePositions()
    {
        // Cut to whole units, and read only during Start, so a later change of the view's size
        // does not move the pages.
        int size = (int)(horizontal ? ownRect!.rect.width : ownRect!.rect.height);
        fastSwipeThresholdMaxLimit = size;
        int total = pageCount * size;
        container!.sizeDelta = horizontal ? new Vector2(total, 0f) : new Vector2(0f, total);
        container.anchoredPosition = horizontal ? new Vector2(total / 2, 0f) : new Vector2(0f, total / 2);
        pagePositions.Clear();
        for (int i = 0; i < pageCount; i++)
        {
            var page = container.GetChild(i) as RectTransform;
            // Centres the row of pages on zero. Three pages of 800 give a total of 2400 and
            // horizontal offsets of -800, 0 and 800; vertically the first page is on top, at 800,
            // 0 and -800.
            var pos = horizontal
                ? new Vector2(i * size + size / 2 - total / 2, 0f)
                : new Vector2(0f, total / 2 - size / 2 - i * size);
            if (page is not null) page.anchoredPosition = pos;
            // Moving the content by the opposite of a page's offset cancels that offset. The entry
            // is added even for a child without a RectTransform, so list indexes keep matching
            // child indexes.
            pagePositions.Add(-pos);
        }
    }

    private void SetPage(int page)
    {
        // Without pages the upper bound below would be -1, and Math.Clamp throws when the maximum
        // is under the minimum.
        if (pageCount == 0) return;
        page = Math.Clamp(page, 0, pageCount - 1);
        container!.anchoredPosition = pagePositions[page];
        currentPage = page;
    }

    private void LerpToPage(int page)
    {
        if (pageCount == 0) return;
        page = Math.Clamp(page, 0, pageCount - 1);
        glideTarget = pagePositions[page];
        gliding = true;
        // Updated before the glide finishes, so a second press during it counts from the target:
        // two quick presses on page 0 lead to page 2.
        currentPage = page;
    }

    /// <summary>Glides to the next page and shows its information panel.</summary>
    public void NextScreen()
    {
        // The panel index, not the page, decides here; at 5 both the glide and the panel change
        // are skipped.
        if (statIndex > LastStatIndexForNext) return;
        LerpToPage(currentPage + 1);
        ShowStat(statIndex + 1);
    }

    /// <summary>Glides to the previous page and shows its information panel.</summary>
    public void PreviousScreen()
    {
        LerpToPage(currentPage - 1);
        if (statIndex >= 1) ShowStat(statIndex - 1);
    }

    /// <summary>Swaps the shown information panel; an index outside the panels leaves everything as it is.</summary>
    private void ShowStat(int index)
    {
        if (index < 0 || index >= stats.Length) return;
        stats[statIndex]?.SetActive(false);
        statIndex = index;
        stats[statIndex]?.SetActive(true);
    }

    /// <summary>The page nearest the content's position (the lower one on a tie).</summary>
    internal int GetNearestPage()
    {
        // Before the positions exist, or with no pages, the current page is the answer.
        if (container is null || pagePositions.Count == 0) return currentPage;
        var pos = container.anchoredPosition;
        int nearest = currentPage;
        float best = float.MaxValue;
        for (int i = 0; i < pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(pos, pagePositions[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    // ---- page icons ----

    private void InitPageSelection()
    {
        // Icons are optional: a missing sprite turns them off without a warning, whereas a wrong
        // icon count is reported.
        showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (showPageSelection && (pageSelectionIcons is null || pageSelectionIcons.childCount != pageCount))
        {
            Warn("The page icons need one icon per page; no icons are shown.");
            showPageSelection = false;
        }
        previousPageSelectionIndex = -1;
        pageSelectionImages.Clear();
        if (!showPageSelection) return;
        for (int i = 0; i < pageSelectionIcons!.childCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).GetComponent<Image>();
            if (image is null)
            {
                Warn($"Page icon {i} has no image.");
                showPageSelection = false;
                // One icon without an image disables them all, so the list holds either one image
                // per page or nothing, and a page number can index it directly.
                pageSelectionImages.Clear();
                return;
            }
            pageSelectionImages.Add(image);
        }
    }

    private void SetPageSelection(int page)
    {
        // Called on every frame of a glide or drag, so an unchanged page returns early. Only the
        // old and new icons are touched; the others keep the sprite they already have.
        if (!showPageSelection || page == previousPageSelectionIndex) return;
        if (previousPageSelectionIndex >= 0) pageSelectionImages[previousPageSelectionIndex].sprite = unselectedPage;
        pageSelectionImages[page].sprite = selectedPage;
        previousPageSelectionIndex = page;
    }

    // ---- drags ----

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Stops Update from pulling the content towards its target while the user is moving it.
        gliding = false;
        dragging = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (container is null) return;
        if (!dragging)
        {
            dragging = true;
            // Unscaled time keeps swipe timing in real seconds, whatever the game's time scale is.
            dragStartTime = Time.unscaledTime;
            dragStartPosition = container.anchoredPosition;
        }
        else if (showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (container is null) return;
        var now = container.anchoredPosition;
        // Positive means towards the next page on either axis, because later pages need the
        // content further left or further up.
        float distance = horizontal ? dragStartPosition.X - now.X : now.Y - dragStartPosition.Y;
        float magnitude = MathF.Abs(distance);
        // With the default thresholds and 800-unit pages, 150 units in 0.2 s turns the page, while
        // the same drag in 0.5 s glides to the nearest page, usually the one it started from.
        if (Time.unscaledTime - dragStartTime < fastSwipeThresholdTime && magnitude > fastSwipeThresholdDistance
            && magnitude < fastSwipeThresholdMaxLimit)
        {
            if (distance > 0f) NextScreen();
            else PreviousScreen();
        }
        else LerpToPage(GetNearestPage());
        dragging = false;
    }

    private void Warn(string message)
    {
        warnings.Add(message);
        Console.Error.WriteLine($"{name}: {message}");
    }
}
