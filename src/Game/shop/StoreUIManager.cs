using Engine.UI;

namespace Game;

/// <summary>
/// The weapon store of the main menu. For now a placeholder: it knows its submenus by name and which one is open, so
/// the menu's back button can return to the first one; selling comes later.
/// </summary>
public sealed class StoreUIManager : Behaviour
{
    /// <summary>The submenu the store opens at start.</summary>
    public const string FirstSubmenu = "WeaponsSubmenu";

    public CanvasGroup[] Submenues = [];
    public string currentSubmenu = FirstSubmenu;
    /// <summary>The not-enough-cash notice.</summary>
    public GameObject? ImageCOin;
    public Text? TotalPlayerCashTxt;
    public GameObject[] BuyBtns = [];
    public GameObject[] RewardedBtns = [];
    public GameObject? LetsGoBtn;

    /// <summary>Makes the named submenu the open one.</summary>
    public void OpenSubmenu(string name) => currentSubmenu = name;
}
