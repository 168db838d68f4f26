using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Builders of the shop's screens, each filling a rectangle that the menu scene leaves for it: the weapon store with
/// its rewarded-video buttons, the loadout hub with its gun carousel, the gun shop and the character selection.
/// </summary>
public static partial class ShopScreens
{
    /// <summary>The store's second submenu (grenades and the full arsenal).</summary>
    public const string ExtrasSubmenu = "ExtrasSubmenu";
    public const string CashTextName = "TotalPlayerCashTxt", NoticeName = "ImageCOin", FreeCashName = "FreeCashBtn",
        BuyButtonName = "BuyBtn", VideoButtonName = "VideoBtn";

    public static readonly Color CardColour = new(0.10f, 0.12f, 0.15f, 0.94f);
    public static readonly Color Muted = new(0.72f, 0.74f, 0.76f, 1f);
    public static readonly Color VideoColour = new(0.22f, 0.55f, 0.85f, 1f);
    public static readonly Color OwnedColour = new(0.45f, 0.85f, 0.45f, 1f);
    public static readonly Sprite Coin = Sprite.Icon(IconShape.Circle, "Coin");

    /// <summary>One store item as the store shows it.</summary>
    public readonly record struct StoreItem(string Id, string Name, string Description, int Price, int IconSlot, string Tag, string? RewardOperation);

    /// <summary>The five weapons, by the shop's weapon index (0 mp5, 1 ak47, 2 m4, 3 shotgun, 4 sniper).</summary>
    public static readonly StoreItem[] Weapons =
    [
        new(StoreItemIds.Mp5, "MP5", "Light and quick.\nGood indoors.", 0, Arsenal.Mp5Slot, GameTags.StoreMp5, nameof(RewardedVideoCalling.mp5)),
        new(StoreItemIds.Ak47, "AK-47", "Hits hard.\nKicks like a mule.", 600, Arsenal.Ak47Slot, GameTags.StoreAk47, nameof(RewardedVideoCalling.ak47)),
        new(StoreItemIds.M4Rifle, "M4 RIFLE", "Fast and true.\nA squad favourite.", 900, Arsenal.M4Slot, GameTags.StoreM4, nameof(RewardedVideoCalling.m416)),
        new(StoreItemIds.Shotgun, "SHOTGUN", "Eight pellets.\nClears a room.", 300, Arsenal.ShotgunSlot, GameTags.StoreShotgun, nameof(RewardedVideoCalling.shootgun)),
        new(StoreItemIds.SniperRifle, "SNIPER RIFLE", "One shot, one hit.\nZooms far.", 1200, Arsenal.SniperSlot, GameTags.StoreSniper, nameof(RewardedVideoCalling.sniper)),
    ];

    /// <summary>The two extras: a full grenade belt and every weapon at once.</summary>
    public static readonly StoreItem[] Extras =
    [
        new(StoreItemIds.Grenades, "GRENADE BELT", "Every level starts with\na full grenade belt.", 250, Arsenal.GrenadeSlot, GameTags.StoreGrenades, null),
        new(StoreItemIds.AllWeapons, "FULL ARSENAL", "Every gun in every level,\nreserves filled.", 3000, Arsenal.M4Slot, GameTags.StoreAllWeapons, null),
    ];

    // ---- the weapon store ----

    /// <summary>
    /// Fills <paramref name="parent"/> (about 1100 × 480) with the store: cash, the weapons and extras submenus with
    /// their tabs, a buy and a video button per weapon, a free-cash video button and the not-enough-cash notice. The
    /// store is the one on the parent or above it, else a new one on the parent; the reward handler sits beside it.
    /// </summary>
    public static StoreUIManager BuildStore(Transform parent)
    {
        var store = parent.GetComponentInParent<StoreUIManager>() ?? parent.gameObject.AddComponent<StoreUIManager>();
        var rewards = store.GetComponent<RewardedVideoCalling>() ?? store.gameObject.AddComponent<RewardedVideoCalling>();
        rewards.mStoreUIManager = store;

        // top bar: tabs on the left, the free-cash video and the cash on the right
        Tab(parent, "WeaponsTab", "WEAPONS", new Vector2(20f, -10f), store, StoreUIManager.FirstSubmenu);
        Tab(parent, "ExtrasTab", "EXTRAS", new Vector2(210f, -10f), store, ExtrasSubmenu);
        var free = UiKit.Button(parent, FreeCashName, "+100 CASH: WATCH VIDEO", UiKit.TopRight, new Vector2(300f, 50f), new Vector2(-270f, -10f), null, null, 20);
        free.GetComponent<Image>()!.color = VideoColour;
        free.onClick.AddPersistentListener(rewards, nameof(RewardedVideoCalling.menuVideos));
        free.onClick.AddPersistentListener(rewards, nameof(RewardedVideoCalling.ShowRewardedAd));
        store.TotalPlayerCashTxt = CashBadge(parent, "CashBadge", CashTextName, new Vector2(-20f, -10f));

        var weapons = Submenu(parent, StoreUIManager.FirstSubmenu);
        var extras = Submenu(parent, ExtrasSubmenu);
        store.Submenues = [weapons.GetComponent<CanvasGroup>()!, extras.GetComponent<CanvasGroup>()!];
        store.currentSubmenu = StoreUIManager.FirstSubmenu;

        var items = new List<Purchaseables>();
        store.BuyBtns = new GameObject?[Weapons.Length];
        store.RewardedBtns = new GameObject?[Weapons.Length];
        rewards.rewardBtn = new GameObject?[Weapons.Length];
        for (int i = 0; i < Weapons.Length; i++)
        {
            var item = ItemCard(weapons, Weapons[i], new Vector2((i - 2) * 214f, 0f), new Vector2(200f, 360f), rewards, out var video);
            items.Add(item);
            store.BuyBtns[i] = item.buyButton!.gameObject;
            store.RewardedBtns[i] = video;
            rewards.rewardBtn[i] = video;
        }
        for (int i = 0; i < Extras.Length; i++)
            items.Add(ItemCard(extras, Extras[i], new Vector2((i - 0.5f) * 300f, 0f), new Vector2(280f, 360f), rewards, out _));
        store.totalPurchaseables = items.ToArray();

        var notice = UiKit.Image(parent, NoticeName, UiKit.Centre, new Vector2(480f, 130f), Vector2.Zero, new Color(0.45f, 0.08f, 0.06f, 0.96f), UiKit.Rounded);
        notice.raycastTarget = false;
        UiKit.Label(notice.rectTransform, "Title", "NOT ENOUGH CASH", UiKit.Centre, new Vector2(440f, 50f), new Vector2(0f, 20f), 34, TextAnchor.MiddleCenter, UiKit.Accent);
        UiKit.Label(notice.rectTransform, "Hint", "Win levels or watch a video for more.", UiKit.Centre, new Vector2(440f, 30f), new Vector2(0f, -28f), 20);
        notice.gameObject.SetActive(false);
        store.ImageCOin = notice.gameObject;
        return store;
    }

    private static void Tab(Transform parent, string name, string label, Vector2 position, StoreUIManager store, string submenu)
    {
        var b = UiKit.Button(parent, name, label, UiKit.TopLeft, new Vector2(180f, 50f), position, null, null, 22);
        b.onClick.AddPersistentListener(store, nameof(StoreUIManager.OpenSubmenu), submenu);
    }

    /// <summary>A submenu below the top bar: hidden until the store fades it in.</summary>
    private static RectTransform Submenu(Transform parent, string name)
    {
        var rt = UiKit.Group(parent, name);
        rt.offsetMax = new Vector2(0f, -70f);
        var g = rt.gameObject.AddComponent<CanvasGroup>();
        g.alpha = 0f;
        g.interactable = false;
        g.blocksRaycasts = false;
        return rt;
    }

    /// <summary>A coin and a number in a dark badge at the top right of <paramref name="parent"/>.</summary>
    private static Text CashBadge(Transform parent, string name, string textName, Vector2 position)
    {
        var badge = UiKit.Image(parent, name, UiKit.TopRight, new Vector2(220f, 50f), position, new Color(0f, 0f, 0f, 0.55f), UiKit.RoundedSmall);
        badge.raycastTarget = false;
        UiKit.Image(badge.rectTransform, "Coin", new Vector2(0f, 0.5f), new Vector2(32f, 32f), new Vector2(14f, 0f), UiKit.Accent, Coin).raycastTarget = false;
        return UiKit.Label(badge.rectTransform, textName, "0", UiKit.Centre, new Vector2(150f, 44f), new Vector2(20f, 0f), 30, TextAnchor.MiddleRight, UiKit.Accent);
    }

    /// <summary>One item's card: icon, name, description, price, the buy button and (for weapons) the video button.</summary>
    private static Purchaseables ItemCard(Transform menu, StoreItem spec, Vector2 position, Vector2 size, RewardedVideoCalling rewards, out GameObject? video)
    {
        var card = UiKit.Image(menu, "Item_" + spec.Id, UiKit.Centre, size, position, CardColour, UiKit.Rounded);
        card.raycastTarget = false;
        var rt = card.rectTransform;
        var icon = UiKit.Image(rt, "Icon", UiKit.TopCentre, new Vector2(size.X - 30f, (size.X - 30f) * GunIcons.GridHeight / GunIcons.GridWidth),
            new Vector2(0f, -14f), UiKit.TextColour, GunIcons.ForSlot(spec.IconSlot));
        icon.rectTransform.pivot = UiKit.TopCentre;
        icon.raycastTarget = false;
        icon.preserveAspect = true;

        var item = new Purchaseables { itemName = spec.Name, description = spec.Description, price = spec.Price, itemId = spec.Id };
        item.nameText = UiKit.Label(rt, "Name", "", UiKit.Centre, new Vector2(size.X - 20f, 34f), new Vector2(0f, 52f), 26, TextAnchor.MiddleCenter, UiKit.Accent);
        item.descriptionText = UiKit.Label(rt, "Description", "", UiKit.Centre, new Vector2(size.X - 20f, 60f), new Vector2(0f, 4f), 16, TextAnchor.MiddleCenter, Muted);
        UiKit.Image(rt, "PriceCoin", UiKit.Centre, new Vector2(22f, 22f), new Vector2(-46f, -44f), UiKit.Accent, Coin).raycastTarget = false;
        item.priceText = UiKit.Label(rt, "Price", "", UiKit.Centre, new Vector2(90f, 34f), new Vector2(16f, -44f), 26, TextAnchor.MiddleLeft);

        // Under the buttons: what shows once they are gone.
        bool hasVideo = spec.RewardOperation is not null;
        var buyAt = new Vector2(0f, hasVideo ? 62f : 40f);
        UiKit.Label(rt, "Owned", "OWNED", UiKit.BottomCentre, new Vector2(size.X - 30f, 44f), buyAt, 28, TextAnchor.MiddleCenter, OwnedColour)
            .rectTransform.pivot = UiKit.BottomCentre;
        var buy = UiKit.Button(rt, BuyButtonName, "BUY", UiKit.BottomCentre, new Vector2(size.X - 30f, 44f), buyAt, null, null, 24);
        buy.rectTransform.pivot = UiKit.BottomCentre;
        buy.gameObject.tag = spec.Tag;
        item.buyButton = buy;
        video = null;
        if (hasVideo)
        {
            var v = UiKit.Button(rt, VideoButtonName, "FREE BY VIDEO", UiKit.BottomCentre, new Vector2(size.X - 30f, 38f), new Vector2(0f, 16f), null, null, 16);
            v.rectTransform.pivot = UiKit.BottomCentre;
            v.GetComponent<Image>()!.color = VideoColour;
            v.onClick.AddPersistentListener(rewards, spec.RewardOperation!);
            v.onClick.AddPersistentListener(rewards, nameof(RewardedVideoCalling.ShowRewardedAd));
            video = v.gameObject;
        }
        return item;
    }
}
