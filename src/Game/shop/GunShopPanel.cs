using System.Globalization;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The gun buy panel of the loadout screens: gun 1 and gun 2 bought with loadout money (500 and 1000), their locks,
/// buy and select buttons, and a next button that shows once a gun is owned. When the panel starts, each owned gun
/// also opens the buttons of the gun after it (gun 1 those of gun 2, gun 2 those of gun 3); after a purchase, and in
/// the panel's first frame, each owned gun swaps its own buy button for its select button.
/// </summary>
public sealed class GunShopPanel : Behaviour
{
    public const int Gun1Price = 500, Gun2Price = 1000;

    // ---- settings ----
    public GameObject? gunsbuy1Btn, gunsbuy2Btn, gunsbuy3Btn, gun1SelectBtn, gun2SelectBtn, gun3SelectBtn, NextButton;
    /// <summary>The locks over the two guns for sale.</summary>
    public GameObject? lookimg1, lookimg2;
    public Text? moneyDisplay;

    // ---- state ----
    public bool refreshPending;
    public string lastLogLine = "";

    private int _shownMoney = int.MinValue;

    protected override void Start()
    {
        refreshPending = true;
        if (Economy.IsOwned(PrefKeys.GunShopOwned[0]))
        {
            NextButton?.SetActive(true);
            lookimg1?.SetActive(false);
            gunsbuy2Btn?.SetActive(false);
            gun2SelectBtn?.SetActive(true);
        }
        if (Economy.IsOwned(PrefKeys.GunShopOwned[1]))
        {
            NextButton?.SetActive(true);
            lookimg2?.SetActive(false);
            gunsbuy3Btn?.SetActive(false);
            gun3SelectBtn?.SetActive(true);
        }
    }

    protected override void Update()
    {
        int money = Economy.LoadoutMoney;
        if (money != _shownMoney && IsAlive(moneyDisplay))
        {
            _shownMoney = money;
            moneyDisplay!.text = money.ToString(CultureInfo.InvariantCulture);
        }
        if (!refreshPending) return;
        if (Economy.IsOwned(PrefKeys.GunShopOwned[0]))
        {
            gunsbuy1Btn?.SetActive(false);
            gun1SelectBtn?.SetActive(true);
        }
        if (Economy.IsOwned(PrefKeys.GunShopOwned[1]))
        {
            gunsbuy2Btn?.SetActive(false);
            gun2SelectBtn?.SetActive(true);
        }
        refreshPending = false;
    }

    /// <summary>Buys gun 1 (500) or gun 2 (1000) with loadout money; too little money, or another number, changes nothing.</summary>
    public void BuyGun(int gun)
    {
        int price;
        string key;
        GameObject? lockImage;
        if (gun == 1) (price, key, lockImage) = (Gun1Price, PrefKeys.GunShopOwned[0], lookimg1);
        else if (gun == 2) (price, key, lockImage) = (Gun2Price, PrefKeys.GunShopOwned[1], lookimg2);
        else return;
        if (Economy.LoadoutMoney < price) return;
        Economy.AddLoadoutMoney(-price);
        Economy.SetOwned(key);
        lastLogLine = $"{key} = {Prefs.GetInt(key, 0)}";
        ShopLog.Line(lastLogLine);
        lockImage?.SetActive(false);
        NextButton?.SetActive(true);
        refreshPending = true;
    }
}
