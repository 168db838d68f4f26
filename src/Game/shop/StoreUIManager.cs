using System.Globalization;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The weapon store of the main menu: shows the cash, lists the items with name, description and price, sells them for
/// cash and records what is owned as flags in the preferences store (which the level's weapon readout reads), and
/// switches between its submenus with a short fade. The reward handler grants weapons through its unlock operations.
/// </summary>
public sealed partial class StoreUIManager : Behaviour
{
    /// <summary>The submenu the store opens at start.</summary>
    public const string FirstSubmenu = "WeaponsSubmenu";
    /// <summary>Cash of a first run.</summary>
    public const int StartingCash = 15;
    /// <summary>Seconds the not-enough-cash notice stays up.</summary>
    public const float NoticeSeconds = 2f;
    /// <summary>Alpha gained per second by a submenu fading in (a full fade takes 0.2 s).</summary>
    public const float FadeSpeed = 5f;

    // ---- settings ----
    /// <summary>One canvas group per submenu, each known by its object's name.</summary>
    public CanvasGroup[] Submenues = [];
    public string currentSubmenu = FirstSubmenu;
    /// <summary>The not-enough-cash notice.</summary>
    public GameObject? ImageCOin;
    public Text? TotalPlayerCashTxt;
    public Purchaseables[] totalPurchaseables = [];
    /// <summary>Buy and reward buttons of the five weapons, by the shop's weapon index (0 mp5, 1 ak47, 2 m4, 3 shotgun, 4 sniper).</summary>
    public GameObject?[] BuyBtns = [];
    public GameObject?[] RewardedBtns = [];
    public GameObject? LetsGoBtn;

    // ---- state ----
    public CanvasGroup? currentSubmenuGroup;
    public bool fadingIn;
    /// <summary>The last developer note written (for tools and tests).</summary>
    public string lastLogLine = "";

    private int _shownCash = int.MinValue;

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.Cash)) Prefs.SetInt(PrefKeys.Cash, StartingCash);
        ShowCash();
        Economy.SetOwned(PrefKeys.OwnedMp5);
        for (int i = 0; i < StoreItemIds.All.Length; i++) Economy.DefaultToZero(StoreItemIds.All[i].ownedKey);
        OpenSubmenu(currentSubmenu);
        BindItemButtons();
        HideOwnedWeaponButtons(StoreItemIds.ShotgunIndex, PrefKeys.OwnedShotgun);
        HideOwnedWeaponButtons(StoreItemIds.Mp5Index, PrefKeys.OwnedMp5);
        HideOwnedWeaponButtons(StoreItemIds.Ak47Index, PrefKeys.OwnedAk47);
        HideOwnedWeaponButtons(StoreItemIds.M4Index, PrefKeys.OwnedM4);
        HideOwnedWeaponButtons(StoreItemIds.SniperIndex, PrefKeys.OwnedSniper);
        // The two items without weapon buttons are put away too, so an owned one is never offered again.
        if (Economy.IsOwned(PrefKeys.OwnedGrenades)) GameObject.FindWithTag(GameTags.StoreGrenades)?.SetActive(false);
        if (Economy.IsOwned(PrefKeys.OwnedAllWeapons)) GameObject.FindWithTag(GameTags.StoreAllWeapons)?.SetActive(false);
    }

    protected override void Update()
    {
        ShowCash();
        if (!fadingIn) return;
        if (!IsAlive(currentSubmenuGroup))
        {
            fadingIn = false;
            return;
        }
        var g = currentSubmenuGroup!;
        if (g.alpha != 1f)
        {
            g.alpha = Mathf.MoveTowards(g.alpha, 1f, FadeSpeed * Time.deltaTime);
            return;
        }
        g.interactable = true;
        g.blocksRaycasts = true;
        fadingIn = false;
    }

    // ---- submenus ----

    /// <summary>Starts fading in the submenu of that name and hides every other one at once.</summary>
    public void OpenSubmenu(string name)
    {
        fadingIn = false;
        currentSubmenuGroup = null;
        for (int i = 0; i < Submenues.Length; i++)
        {
            var g = Submenues[i];
            if (!IsAlive(g)) continue;
            if (g.gameObject.name == name)
            {
                currentSubmenuGroup = g;
                currentSubmenu = name;
                fadingIn = true;
            }
            else
            {
                g.alpha = 0f;
                g.interactable = false;
                g.blocksRaycasts = false;
            }
        }
    }

    // ---- items ----

    /// <summary>Fills each item's row texts and binds its buy button to a purchase of that item.</summary>
    public void BindItemButtons()
    {
        for (int i = 0; i < totalPurchaseables.Length; i++)
        {
            var item = totalPurchaseables[i];
            if (item is null) continue;
            if (IsAlive(item.nameText)) item.nameText!.text = item.itemName;
            if (IsAlive(item.descriptionText)) item.descriptionText!.text = item.description;
            if (IsAlive(item.priceText)) item.priceText!.text = item.price.ToString(CultureInfo.InvariantCulture);
            var binding = new StoreItemBinding { price = item.price, itemId = item.itemId, store = this };
            if (!IsAlive(item.buyButton)) continue;
            item.buyButton!.onClick.RemoveAllListeners();
            item.buyButton.onClick.AddListener(binding.OnBuyClicked);
        }
    }

    /// <summary>
    /// Sells the item for <paramref name="price"/> cash: with too little cash the notice shows for two seconds and
    /// nothing changes; otherwise the item is granted and paid for. An item already owned, an unknown identifier or a
    /// negative price is refused and costs nothing.
    /// </summary>
    public void BuyWithCash(int price, string itemId)
    {
        Log($"buy {itemId} for {price}");
        var grant = StoreItemIds.Find(itemId);
        if (grant is null || price < 0)
        {
            Log($"no such item for sale: {itemId} at {price}");
            return;
        }
        if (Economy.IsOwned(grant.Value.ownedKey))
        {
            Log($"{itemId} is owned already");
            return;
        }
        if (Economy.Cash < price)
        {
            ImageCOin?.SetActive(true);
            CancelInvoke(nameof(startAgain));
            Invoke(nameof(startAgain), NoticeSeconds);
            Log($"not enough cash for {itemId}");
            return;
        }
        Grant(grant.Value);
        ChangeCash(-price);
    }

    private void Grant(StoreGrant grant)
    {
        Economy.SetOwned(grant.ownedKey);
        if (grant.buttonIndex >= 0)
        {
            HideWeaponButtons(grant.buttonIndex);
            if (grant.buttonIndex == StoreItemIds.ShotgunIndex) LetsGoBtn?.SetActive(true);
        }
        else
        {
            GameObject.FindWithTag(grant.tag)?.SetActive(false);
        }
    }

    // ---- cash ----

    public void ChangeCash(int delta)
    {
        Economy.AddCash(delta);
        ShowCash();
    }

    /// <summary>Shows the stored cash; the text is rebuilt only when the cash changed.</summary>
    public void ShowCash()
    {
        int cash = Economy.Cash;
        if (cash == _shownCash || !IsAlive(TotalPlayerCashTxt)) return;
        _shownCash = cash;
        TotalPlayerCashTxt!.text = cash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hides the not-enough-cash notice.</summary>
    public void startAgain() => ImageCOin?.SetActive(false);

    // ---- unlocks (bound to buttons; the reward handler calls them) ----

    public void mp5() => UnlockWeapon(StoreItemIds.Mp5Index);
    public void ak47() => UnlockWeapon(StoreItemIds.Ak47Index);
    public void m4rifle() => UnlockWeapon(StoreItemIds.M4Index);
    public void shotgun() => UnlockWeapon(StoreItemIds.ShotgunIndex);
    public void sniperrifle() => UnlockWeapon(StoreItemIds.SniperIndex);
    public void grenades() => Unlock(StoreItemIds.Find(StoreItemIds.Grenades)!.Value);

    /// <summary>The unlock of the weapon with that shop index (0 mp5, 1 ak47, 2 m4, 3 shotgun, 4 sniper).</summary>
    public void UnlockWeapon(int index)
    {
        if (StoreItemIds.WeaponGrant(index) is { } grant) Unlock(grant);
    }

    /// <summary>Stores the item's owned flag and hides the scene object bearing its tag (none there: only the flag).</summary>
    public static void Unlock(StoreGrant grant) => Economy.Unlock(grant.ownedKey, grant.tag);

    // ---- helpers ----

    private void HideOwnedWeaponButtons(int index, string ownedKey)
    {
        if (Economy.IsOwned(ownedKey)) HideWeaponButtons(index);
    }

    private void HideWeaponButtons(int index)
    {
        Hide(BuyBtns, index);
        Hide(RewardedBtns, index);
    }

    private static void Hide(GameObject?[] buttons, int index)
    {
        if ((uint)index < (uint)buttons.Length && IsAlive(buttons[index])) buttons[index]!.SetActive(false);
    }

    private void Log(string line)
    {
        lastLogLine = line;
        ShopLog.Line(line);
    }
}
