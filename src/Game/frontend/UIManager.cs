using System.Collections;
using Engine.Animation;
using Engine.Device;
using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The main menu's controller. Its screens are panels with canvas groups: exactly one is the current menu, which fades
/// in while every other is hidden at once. The scene's buttons call its operations: open a menu by name, go back,
/// pick the game mode, open the settings and exit panels, share, rate, the privacy link, quit, start a level. Coming
/// back from a won level or an airport level, it reopens the matching level selection behind a loading cover.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    /// <summary>Seconds the loading cover stays before the level menu opens after a won level (two waits).</summary>
    public const float LevelReturnFirstWait = 3f, LevelReturnSecondWait = 2f;
    /// <summary>Seconds the loading cover stays before the airport menu opens after an airport level.</summary>
    public const float AirportReturnWait = 3f;

    // ---- settings ----
    public string currentMenu = MenuNames.Main;
    /// <summary>Alpha gained per second by the menu that fades in.</summary>
    public float changeSpeed = 2f;
    /// <summary>Every menu; a menu's name is its object's name.</summary>
    public CanvasGroup[] Menues = [];
    public GameObject? StorePanel;
    public GameObject? settingsPanel, exitPanel;
    /// <summary>The cover shown while a level selection is reopened.</summary>
    public GameObject? loadingPanel2;
    /// <summary>Holder of the mode menu's animator.</summary>
    public GameObject? ModeAnim;
    // Present in the scene set-up; nothing reads them.
    public GameObject? canvasObjRef;
    public GameObject[] HighlightImgs = [];
    public Text? loadingText;
    public GameObject? loadingPanel;
    public Image? slider;

    /// <summary>The scene the start button loads: the loading screen in front of the story level.</summary>
    public string levelSceneName = SceneNames.LevelLoading;
    /// <summary>The scene an airport level is played in.</summary>
    public string airportSceneName = SceneNames.Airport;
    public string privacyPolicyLink = AdsConfig.privacyLink;
    /// <summary>The store page is this prefix followed by the application identifier.</summary>
    public string storePagePrefix = AdsConfig.storePagePrefix;
    public string shareTitle = MenuTexts.ShareTitle;
    public string shareLeadIn = MenuTexts.ShareLeadIn;
    /// <summary>Between the product name and the identifier: it ends with the store page's prefix.</summary>
    public string shareMiddle = MenuTexts.ShareMiddle + AdsConfig.storePagePrefix;

    // ---- state ----
    private SoundController? soundController;
    private CanvasGroup? fadingMenu;
    private bool fading;

    /// <summary>The canvas group fading in now, or null.</summary>
    internal CanvasGroup? FadingMenu => fading ? fadingMenu : null;

    protected override void Start()
    {
        soundController = FindObjectOfType<SoundController>();
        AdsBridge.ShowBanner();
        AdsBridge.LoadAds();
        Time.timeScale = 1f;
        if (AirPortLevelContoller.AirPortnext) StartCoroutine(nameof(waitForAirportlevelSelection));
        if (GamePlayController.next) StartCoroutine(nameof(waitForlevelSelection));
        else OpenMenu(MenuNames.Main);
        if (!Prefs.HasKey(PrefKeys.UnlockedLevels)) Prefs.SetInt(PrefKeys.UnlockedLevels, 1);
        if (!Prefs.HasKey(PrefKeys.SelectedLevel)) Prefs.SetInt(PrefKeys.SelectedLevel, 0);
        if (IsAlive(soundController)) soundController!.PlayMenuMusic();
        if (Prefs.GetInt(PrefKeys.MissionUnlocked) == 1) SetUpMission();
        ShowModeLocks();
    }

    protected override void Update()
    {
        if (!fading) return;
        if (!IsAlive(fadingMenu))
        {
            fading = false;
            return;
        }
        var g = fadingMenu!;
        if (g.alpha != 1f) g.alpha = Mathf.MoveTowards(g.alpha, 1f, Time.deltaTime * changeSpeed);
        else
        {
            // Usable one frame after the alpha reached 1.
            g.interactable = true;
            g.blocksRaycasts = true;
            fading = false;
        }
    }

    // ---- menus ----

    /// <summary>Makes the named menu current and fades it in; every other menu is hidden at once.</summary>
    public void OpenMenu(string name)
    {
        if (IsAlive(soundController)) soundController!.PlayClick();
        for (int i = 0; i < Menues.Length; i++)
        {
            var g = Menues[i];
            if (!IsAlive(g)) continue;
            if (g.gameObject.name == name)
            {
                currentMenu = name;
                fadingMenu = g;
                fading = true;
            }
            else
            {
                g.alpha = 0f;
                g.interactable = false;
                g.blocksRaycasts = false;
            }
        }
        if (name == MenuNames.Characters && !GamePlayController.next) SetModeAnimation(false);
        if (name == MenuNames.Mode) SetModeAnimation(true);
    }

    /// <summary>Opens the parent of the current menu.</summary>
    public void Back()
    {
        switch (currentMenu)
        {
            case MenuNames.Main: OpenMenu(MenuNames.More); break;
            case MenuNames.Environment:
            case MenuNames.More:
            case MenuNames.Mode: OpenMenu(MenuNames.Main); break;
            case MenuNames.Levels:
            case MenuNames.Airport: OpenMenu(MenuNames.Mode); break;
            case MenuNames.Store:
                var store = FindObjectOfType<StoreUIManager>();
                if (store is null) return;
                if (store.currentSubmenu == StoreUIManager.FirstSubmenu) OpenMenu(MenuNames.Levels);
                else store.OpenSubmenu(StoreUIManager.FirstSubmenu);
                break;
            case MenuNames.GunShop: OpenMenu(MenuNames.Loadout); break;
        }
    }

    private void SetModeAnimation(bool on)
    {
        var animator = ModeAnim is not null && IsAlive(ModeAnim) ? ModeAnim.GetComponent<Animator>() : null;
        if (animator is not null) animator.enabled = on;
    }

    // ---- modes ----

    /// <summary>Airport mode; asks for an interstitial every time.</summary>
    public void FreeModeScene()
    {
        Prefs.SetInt(PrefKeys.GameMode, 1);
        AdsBridge.ShowAds();
    }

    public void LevelModeScene() => Prefs.SetInt(PrefKeys.GameMode, 2);

    public void AssaultMode() => Prefs.SetInt(PrefKeys.Environment, 1);
    public void HometMode() => Prefs.SetInt(PrefKeys.Environment, 2);
    public void librarytMode() => Prefs.SetInt(PrefKeys.Environment, 3);

    // ---- panels ----

    public void settingsPanel_On() => ShowPanel(settingsPanel, true);
    public void settingsPanel_Off() => ShowPanel(settingsPanel, false);
    public void exitPanel_On() => ShowPanel(exitPanel, true);
    public void exitPanel_Off() => ShowPanel(exitPanel, false);

    private void ShowPanel(GameObject? panel, bool on)
    {
        panel?.SetActive(on);
        if (IsAlive(soundController)) soundController!.PlayPlayButtonClick();
    }

    public void EnableGuns() => StorePanel?.SetActive(true);
    public void DisableGuns() => StorePanel?.SetActive(false);

    public void quitApplication() => Application.Quit();

    // ---- links ----

    public void PrivacyPolicy() => Application.OpenUrl(privacyPolicyLink);

    /// <summary>Link buttons by type: rate opens the store page, the two privacy types the privacy link.</summary>
    public void OnButtonClick(string typeOfButton)
    {
        switch (typeOfButton)
        {
            case MenuTexts.RateType: Application.OpenUrl(storePagePrefix + Application.identifier); break;
            case MenuTexts.PrivacyType:
            case MenuTexts.TermsType: Application.OpenUrl(privacyPolicyLink); break;
        }
    }

    public void RateUS() => AdsBridge.RateUS();

    /// <summary>Shares a line about the game with its store page (on the desktop: to the clipboard, with a notice).</summary>
    public void ShareAapp() =>
        Device.Share(shareLeadIn + Application.productName + shareMiddle + Application.identifier, shareTitle);

    // ---- starting a level ----

    public void LetsGo() => LoadingPanel_On();

    /// <summary>Loads the level scene by name.</summary>
    public void LoadingPanel_On() => SceneManager.LoadScene(levelSceneName);

    // ---- coming back from a level ----

    public IEnumerator waitForlevelSelection() => LevelSelectionReturnRoutine();

    public IEnumerator waitForAirportlevelSelection() => AirportSelectionReturnRoutine();

    private IEnumerator LevelSelectionReturnRoutine()
    {
        loadingPanel2?.SetActive(true);
        yield return new WaitForSeconds(LevelReturnFirstWait);
        yield return new WaitForSeconds(LevelReturnSecondWait);
        loadingPanel2?.SetActive(false);
        OpenMenu(MenuNames.Levels);
        GamePlayController.next = false;
    }

    private IEnumerator AirportSelectionReturnRoutine()
    {
        loadingPanel2?.SetActive(true);
        yield return new WaitForSeconds(AirportReturnWait);
        loadingPanel2?.SetActive(false);
        OpenMenu(MenuNames.Airport);
        AirPortLevelContoller.AirPortnext = false;
    }
}
