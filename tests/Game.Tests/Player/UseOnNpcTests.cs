using Engine.Audio;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Player;

/// <summary>
/// The use action in the wave yard: the friendly guard follows and stays on use and goes where he is sent, and the
/// weapons on the crates beside the start are taken.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UseOnNpcTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly FPSPlayer player;
    private readonly AI ally;
    private bool turnedFromCrates;

    public UseOnNpcTests()
    {
        host = WaveYard.Open();
        player = EngineObject.FindObjectOfType<FPSPlayer>()!;
        ally = GameObject.Find(WaveScene.AllyName)!.GetComponent<AI>()!;
        host.StepSeconds(2.5); // the rifle is up; the warm-up still runs
    }

    public void Dispose()
    {
        host.Dispose();
        ObjectPoolRegistry.instance = null;
        GameStatics.Reset();
    }

    private Vector3 Eye => Camera.main!.transform.position;
    private Vector3 Forward => Camera.main!.transform.forward;

    private float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>Drags the look to the right (or left, for a negative turn) until the view has turned that far (degrees).</summary>
    private void TurnRight(float degrees)
    {
        var look = EngineObject.FindObjectOfType<MouseLook>()!;
        float start = look.rotationX;
        float sign = MathF.Sign(degrees);
        host.Input.SetMouseButton(1, true);
        for (int i = 0; i < 200 && (look.rotationX - start) * sign < MathF.Abs(degrees); i++)
        {
            host.Input.AddMouseMotion(new Vector2(12f * sign, 0f));
            host.Step();
        }
        host.Input.SetMouseButton(1, false);
        host.Step(10);
    }

    /// <summary>Drags the look down until the view points at least that far below the horizon (forward's height).</summary>
    private void LookDown(float forwardY)
    {
        host.Input.SetMouseButton(1, true);
        for (int i = 0; i < 40 && Forward.Y > forwardY; i++)
        {
            host.Input.AddMouseMotion(new Vector2(0f, -6f));
            host.Step();
        }
        host.Input.SetMouseButton(1, false);
        host.Step(10);
    }

    /// <summary>
    /// Puts the guard on the ground just in front of the player, facing him, with the player's eye on his chest. The
    /// first time the player turns left, away from the weapon crates at the start.
    /// </summary>
    private void GuardInFront(float distance = 1.3f)
    {
        if (!turnedFromCrates)
        {
            turnedFromCrates = true;
            TurnRight(-90f);
        }
        LookDown(-0.25f);
        var flat = Vector3.Normalize(new Vector3(Forward.X, 0f, Forward.Z));
        var feet = new Vector3(Eye.X, 0f, Eye.Z) + flat * distance;
        ally.GetComponent<NavMeshAgent>()!.Warp(feet);
        ally.transform.rotation = Quat.LookRotation(-flat, Vec3.up);
        host.Step();
    }

    private void TapUse()
    {
        host.HoldKey(KeyCode.E);
        host.Step(3);
        host.HoldKey(KeyCode.E, false);
        host.Step(3);
    }

    /// <summary>The guard's voice is playing one of these lines.</summary>
    private void AssertSays(AudioClip[] lines)
    {
        var voice = ally.vocalFx!;
        Assert.True(voice.isPlaying, "the guard said nothing");
        Assert.Contains(voice.clip, lines);
    }

    [Fact]
    public void The_guard_follows_on_use_and_stays_on_the_next_use()
    {
        GuardInFront();
        Assert.Same(ally, player.reachedNpc);
        Assert.Equal(FPSPlayer.FollowPrompt, player.itemInfo);
        Assert.True(player.itemInfoVisible);
        Assert.False(ally.followPlayer);

        TapUse();
        Assert.True(ally.followPlayer);
        Assert.Equal(FPSPlayer.StayPrompt, player.itemInfo);
        AssertSays(NpcSounds.FollowLines);

        // walking away backwards: he comes after the player
        var guardStart = ally.transform.position;
        host.HoldKey(KeyCode.S);
        host.StepSeconds(2.5);
        host.HoldKey(KeyCode.S, false);
        host.StepSeconds(2.0);
        Assert.True(FlatDistance(ally.transform.position, guardStart) > 3f, "the guard did not follow");
        Assert.InRange(FlatDistance(ally.transform.position, player.transform.position), 0.5f, 4f);

        // up to him again and use: he stops following and the player walks away from him
        GuardInFront();
        TapUse();
        Assert.False(ally.followPlayer);
        Assert.Equal(FPSPlayer.FollowPrompt, player.itemInfo);
        AssertSays(NpcSounds.StayLines);
        host.HoldKey(KeyCode.S);
        host.StepSeconds(2.5);
        host.HoldKey(KeyCode.S, false);
        host.StepSeconds(2.0);
        Assert.True(FlatDistance(ally.transform.position, player.transform.position) > 5f, "the guard walked after the player");
    }

    [Fact]
    public void A_use_press_at_the_ground_sends_the_following_guard_there()
    {
        GuardInFront();
        TapUse();
        Assert.True(ally.followPlayer);

        // away from him, and down at the ground beyond reach
        TurnRight(100f);
        LookDown(-0.35f);
        Assert.InRange(Forward.Y, -0.8f, -0.35f);
        Assert.Null(player.reachTarget);
        var ground = Eye + Forward * (Eye.Y / -Forward.Y); // where the view meets the yard's floor

        TapUse();
        Assert.False(ally.followPlayer);
        Assert.True(ally.orderedMove);
        Assert.True(FlatDistance(ally.standPosition, ground) < 0.3f);
        AssertSays(NpcSounds.MoveToLines);
        host.StepSeconds(4.0);
        Assert.True(FlatDistance(ally.transform.position, ground) < ally.pickNextDestDist + 0.5f, "the guard did not go there");
    }

    [Theory]
    // the weapon up, the guard has the player behind him, back-stab
    [InlineData(Arsenal.KnifeSlot, true, true)]
    [InlineData(Arsenal.KnifeSlot, false, false)]
    [InlineData(Arsenal.RifleSlot, true, false)]
    public void A_knife_in_reach_of_an_npc_with_the_player_behind_him_may_stab_him_in_the_back(int slot, bool behind, bool canBackstab)
    {
        var weapons = EngineObject.FindObjectOfType<PlayerWeapons>()!;
        if (slot != weapons.currentWeapon)
        {
            weapons.StartSelect(slot, true, false);
            host.StepSeconds(1.0);
        }
        GuardInFront();
        ally.enabled = false; // his perception would judge for itself where the player is
        ally.playerIsBehind = behind;
        host.Step(2);
        Assert.Same(ally, player.reachedNpc);
        Assert.Equal(canBackstab, player.canBackstab);
    }
    [Fact]
    public void The_weapons_on_the_crates_beside_the_start_are_taken_with_a_use_tap()
    {
        var weapons = EngineObject.FindObjectOfType<PlayerWeapons>()!;
        var sniper = EngineObject.FindObjectsOfType<WeaponPickup>().Single(p => p.weaponNumber == Arsenal.SniperSlot);
        Assert.False(weapons.WeaponAt(Arsenal.SniperSlot)!.haveWeapon);

        // the look turned onto the rifle on the left crate
        EngineObject.FindObjectOfType<TouchPadLook>()!.enabled = false;
        var look = EngineObject.FindObjectOfType<MouseLook>()!;
        var to = sniper.transform.position - Eye;
        look.rotationX = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        look.rotationY = MathF.Asin(to.Y / to.Length()) * Mathf.Rad2Deg;
        look.touchDragging = true;
        host.Step(30);
        Assert.Same(sniper.GetComponent<Engine.Physics.Collider>(), player.reachTarget);
        Assert.Equal(sniper.takePrompt, player.itemInfo);

        TapUse();
        Assert.False(EngineObject.IsAlive(sniper));
        host.StepSeconds(1.0);
        Assert.Equal(Arsenal.SniperSlot, weapons.currentWeapon);
    }
}
