using System.Globalization;
using Engine.Audio;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The character selection of the loadout screens: one character shown with its info at a time, and two characters
/// for sale with loadout money (more than 2000 and more than 5000). The stored count of characters bought says how
/// many of the two are owned (2 = both).
/// </summary>
public sealed class PlayerSelection : Behaviour
{
    public const int Player1Price = 2000, Player2Price = 5000;

    /// <summary>The chosen character.</summary>
    public static int playerNum;

    // ---- settings ----
    public AudioClip? selectPlayer;
    public Text? displayScore;
    /// <summary>The buy buttons of the two characters for sale.</summary>
    public GameObject?[] buyButtons = new GameObject?[2];
    /// <summary>Each character's info panel and model, in parallel.</summary>
    public GameObject?[] playerInfo = [];
    public GameObject?[] players = [];

    public string lastLogLine = "";
    private AudioSource? _source;

    public static void ResetStatics() => playerNum = 0;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        SelectPlayer(0);
        HideBoughtPlayers();
        ShowMoney(Economy.LoadoutMoney);
    }

    /// <summary>Chooses character <paramref name="a"/>: only its model and info show.</summary>
    public void SelectPlayer(int a)
    {
        ShopSounds.Play(_source, selectPlayer);
        playerNum = a;
        for (int i = 0; i < players.Length; i++)
        {
            bool on = i == a;
            if (IsAlive(players[i])) players[i]!.SetActive(on);
            if (i < playerInfo.Length && IsAlive(playerInfo[i])) playerInfo[i]!.SetActive(on);
        }
    }

    /// <summary>Hides the buy button of each character already bought.</summary>
    public void HideBoughtPlayers()
    {
        int bought = Prefs.GetInt(PrefKeys.CharactersBought, 0);
        lastLogLine = $"characters bought: {bought}";
        ShopLog.Line(lastLogLine);
        if (bought > 0) HideBuyButton(0);
        if (bought > 1) HideBuyButton(1);
    }

    public void BuyPlayer1() => Buy(1, Player1Price);

    public void BuyPlayer2() => Buy(2, Player2Price);

    /// <summary>
    /// Buys character <paramref name="n"/> when the money is more than the price. A character bought already is not
    /// sold again, and the count never goes down, so buying the first after the second keeps both.
    /// </summary>
    private void Buy(int n, int price)
    {
        ShopSounds.Play(_source, selectPlayer);
        int bought = Prefs.GetInt(PrefKeys.CharactersBought, 0);
        if (bought >= n || Economy.LoadoutMoney <= price) return;
        Prefs.SetInt(PrefKeys.CharactersBought, n);
        int money = Economy.AddLoadoutMoney(-price);
        HideBoughtPlayers();
        ShowMoney(money);
    }

    private void ShowMoney(int money)
    {
        if (IsAlive(displayScore)) displayScore!.text = money.ToString(CultureInfo.InvariantCulture);
    }

    private void HideBuyButton(int i)
    {
        if (i < buyButtons.Length && IsAlive(buyButtons[i])) buyButtons[i]!.SetActive(false);
    }
}
