using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// Turns a watched rewarded video into the rewards its buttons asked for. A reward button first marks its reward as
/// pending, then asks for a video; when the network grants the reward, the ads bridge sends
/// <see cref="HandleShowResult"/>, which grants every pending reward once and clears its mark. A mark lives for one
/// video: a press that brings no video, a video that fails to show and one closed before its end clear every mark
/// (<see cref="ClearPendingRewards"/>), so a later video pays only for what was pressed for it.
/// </summary>
public sealed class RewardedVideoCalling : Behaviour
{
    /// <summary>Cash granted by a menu video.</summary>
    public const int VideoCash = 100;
    /// <summary>Grenades granted by a grenade video.</summary>
    public const int VideoGrenades = 2;

    // ---- settings ----
    /// <summary>The store whose unlock operations grant the weapons.</summary>
    public StoreUIManager? mStoreUIManager;
    /// <summary>The player's grenade weapon.</summary>
    public WeaponBehavior? GrenateWeapon;
    /// <summary>The five reward buttons, by the shop's weapon index (0 mp5, 1 ak47, 2 m4, 3 shotgun, 4 sniper).</summary>
    public GameObject?[] rewardBtn = new GameObject?[StoreItemIds.WeaponCount];
    /// <summary>Scene references kept with the handler; none of its operations reads them.</summary>
    public UIManager? mUimanager;
    public GameObject? GrenateRewardPanel;
    public Text? prefname;

    // ---- pending rewards ----
    public bool menuVideoPending, mp5Pending, ak47Pending, m416Pending, shotgunPending, sniperPending, grenadePending;

    protected override void Start()
    {
        if (rewardBtn.Length > 0 && IsAlive(rewardBtn[0])) HideOwnedRewardButtons();
    }

    // ---- button operations: each marks its reward and nothing else ----

    public void menuVideos() => menuVideoPending = true;
    public void mp5() => mp5Pending = true;
    public void ak47() => ak47Pending = true;
    public void m416() => m416Pending = true;
    public void shootgun() => shotgunPending = true;
    public void sniper() => sniperPending = true;
    public void grenadeVideo() => grenadePending = true;

    /// <summary>Asks the ads bridge for a rewarded video (the bridge clears the marks when none comes of it).</summary>
    public void ShowRewardedAd() => AdsBridge.ShowRewardedVideo();

    /// <summary>The video asked for gives no reward (none to show, failed, closed early): its marks go with it.</summary>
    public void ClearPendingRewards()
    {
        menuVideoPending = mp5Pending = ak47Pending = m416Pending = shotgunPending = sniperPending = grenadePending = false;
    }

    /// <summary>Hides each reward button whose weapon was already won by a video.</summary>
    public void HideOwnedRewardButtons()
    {
        for (int i = 0; i < StoreItemIds.WeaponCount; i++)
            if (Prefs.GetInt(PrefKeys.RewardButtonHidden[i], 0) == 1) HideButton(i);
    }

    /// <summary>
    /// Grants every pending reward once: 100 cash (and the game runs again), a weapon through the store's unlock, or
    /// two more grenades. A second delivery of the same reward finds nothing pending and grants nothing.
    /// </summary>
    public void HandleShowResult()
    {
        if (menuVideoPending)
        {
            Economy.AddCash(VideoCash);
            Time.timeScale = 1f;
            menuVideoPending = false;
        }
        if (mp5Pending)
        {
            mp5Pending = false;
            GrantWeapon(StoreItemIds.Mp5Index);
        }
        if (ak47Pending)
        {
            ak47Pending = false;
            GrantWeapon(StoreItemIds.Ak47Index);
        }
        if (m416Pending)
        {
            m416Pending = false;
            GrantWeapon(StoreItemIds.M4Index);
        }
        if (shotgunPending)
        {
            shotgunPending = false;
            GrantWeapon(StoreItemIds.ShotgunIndex);
        }
        if (sniperPending)
        {
            sniperPending = false;
            GrantWeapon(StoreItemIds.SniperIndex);
        }
        if (grenadePending)
        {
            if (IsAlive(GrenateWeapon)) GrenateWeapon!.ammo = Economy.ClampedSum(GrenateWeapon.ammo, VideoGrenades);
            grenadePending = false;
        }
    }

    private void GrantWeapon(int index)
    {
        // The store's unlock operation of that weapon; without a store in the scene the same flag is stored directly,
        // so a watched video is never lost.
        if (IsAlive(mStoreUIManager)) mStoreUIManager!.UnlockWeapon(index);
        else if (StoreItemIds.WeaponGrant(index) is { } grant) StoreUIManager.Unlock(grant);
        // Remembered so the button stays away at the next start.
        Prefs.SetInt(PrefKeys.RewardButtonHidden[index], 1);
        HideButton(index);
    }

    private void HideButton(int index)
    {
        if ((uint)index < (uint)rewardBtn.Length && IsAlive(rewardBtn[index])) rewardBtn[index]!.SetActive(false);
    }
}
