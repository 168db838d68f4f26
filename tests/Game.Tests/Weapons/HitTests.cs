/*
 * Checks what happens from the moment a shot leaves a weapon until it lands: who takes damage,
 * which sounds, marks and effects appear, how far pellets spread and who hears the shot. Targets
 * are created in the callback passed to FiringRange, which runs while the scene is being built, so
 * the captured variables are set once the constructor returns. A test then settles the range,
 * selects a weapon if it needs another one, and usually fires through Shoot. Results are read from
 * the components on the targets or from the active copies in the shared pools. Settling and
 * selecting must come before the shot, since a weapon that is not yet drawn refuses to fire.
 */
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Weapons;

[Collection(WeaponsCollection.Name)]
public sealed class HitTests
{
    /// <summary>A range with a pistol of no spread, so every shot goes straight down the middle.</summary>
    private static FiringRange Range(Action<World> targets, Action<Arsenal.Loadout>? configure = null) =>
        new(configure: l =>
        {
            // The loop covers the whole loadout, so a test may switch weapons and keep these
            // settings. It needs a WeaponBehavior in each slot; an empty slot would throw here.
            foreach (var slot in l.Slots)
            {
                var w = slot!.GetComponent<WeaponBehavior>()!;
                w.shotSpread = 0f;
                w.bulletsPerClip = 200;
                w.bulletsLeft = 200;
            }
            // Runs after the loop, so what a caller sets wins over the values above.
            configure?.Invoke(l);
        }, targets: targets);

    /// <summary>
    /// Fires the given number of separate presses. The trigger is held until shotCount rises, or
    /// until the limit of 120 is reached; that outcome is not reported, so a gun that cannot fire
    /// shows up in the caller's own assertions.
    /// </summary>
    private static void Shoot(FiringRange range, int shots = 1)
    {
        var w = range.Current;
        for (int i = 0; i < shots; i++)
        {
            // Read afresh for each press, so the wait ends at one further shot.
            int before = w.shotCount;
            range.Input.fireHold = true;
            range.Host.StepUntil(() => w.shotCount > before, 120);
            range.Input.fireHold = false;
            // A frame with the trigger up makes the next pass a new press, which a semi-automatic
            // gun needs before it fires again.
            range.Step();
        }
    }

    /// <summary>
    /// Selects both the target made by Build and the value taken by Read. A new member without its
    /// own case becomes a mine in Build and is read through CharacterDamage in Read, so extend both
    /// together.
    /// </summary>
    public enum Receiver
    {
        Character, CharacterWithControllerOff, CharacterOnWorldLayer, BodyPart, SoldierBody, SoldierHead,
        Breakable, ImpactReceiver, Explosive, BreakableWithReceiver, Mine,
    }

    /// <summary>
    /// The expected number is what Read returns, and its meaning depends on the kind: remaining
    /// health for most, damage taken for the plate, and 1 for a triggered mine. A plain hit deals
    /// 30. The body part doubles it, leaving 100 - 60 = 40, and the head shot leaves -20, so health
    /// is not clamped at zero.
    /// </summary>
    [Theory]
    [InlineData(Receiver.Character, 100f - 30f)]
    [InlineData(Receiver.CharacterWithControllerOff, 100f)]
    [InlineData(Receiver.CharacterOnWorldLayer, 100f)]
    [InlineData(Receiver.BodyPart, 100f - 2f * 30f)]
    [InlineData(Receiver.SoldierBody, 100f - 30f)]
    [InlineData(Receiver.SoldierHead, 100f - 120f)] // a head shot deals 120, whatever the weapon
    [InlineData(Receiver.Breakable, 50f - 30f)]
    [InlineData(Receiver.ImpactReceiver, 30f)]
    [InlineData(Receiver.Explosive, 100f - 30f)]
    [InlineData(Receiver.BreakableWithReceiver, 50f - 30f)]
    [InlineData(Receiver.Mine, 1f)]
    public void A_hit_reaches_the_receiver_its_layer_calls_for(Receiver kind, float expected)
    {
        GameObject? target = null;
        using var range = Range(_ => target = Build(kind));
        range.Settle();
        Shoot(range);
        Assert.Equal(expected, Read(kind, target!));
        // The two kinds left out are also the ones whose expected health stays at 100, so damage
        // and hit marker must agree.
        bool damaged = kind is not (Receiver.CharacterWithControllerOff or Receiver.CharacterOnWorldLayer);
        Assert.Equal(damaged, range.Player.hitTime > 0f); // the hit marker is told of every receiver hit
    }

    private static GameObject Build(Receiver kind)
    {
        switch (kind)
        {
            case Receiver.Character or Receiver.CharacterWithControllerOff or Receiver.CharacterOnWorldLayer:
            {
                // The two undamaged kinds each differ from the plain character in one respect, the
                // layer here or the disabled AI below, so a failure points at a single condition.
                var go = FiringRange.Target("npc", 10f, kind == Receiver.CharacterOnWorldLayer ? PlayerLayers.World : PlayerLayers.Characters);
                go.AddComponent<AI>().enabled = kind != Receiver.CharacterWithControllerOff;
                go.AddComponent<CharacterDamage>();
                return go;
            }
            case Receiver.BodyPart:
            {
                var npc = new GameObject("npc");
                npc.AddComponent<AI>();
                npc.AddComponent<CharacterDamage>();
                // The part is not a child of the npc, so a hit can reach the npc just through
                // AIComponent. The npc is returned, not the part, because it carries the
                // CharacterDamage that Read looks at.
                var part = FiringRange.Target("chest", 10f, PlayerLayers.Characters);
                var bp = part.AddComponent<NPCBodyPart>();
                bp.AIComponent = npc.GetComponent<AI>();
                bp.damageMultiplier = 2f;
                return npc;
            }
            case Receiver.SoldierBody or Receiver.SoldierHead:
            {
                var soldier = new GameObject("soldier");
                soldier.AddComponent<SoldierAI>();
                var box = FiringRange.Target("hit box", 10f, PlayerLayers.Characters,
                    kind == Receiver.SoldierHead ? WeaponTags.Head : GameObject.Untagged);
                // The collider that is hit belongs to the box, while the health belongs to the
                // soldier above it, so the soldier is what Read needs. Passing true keeps the box
                // at its place 10 m down range.
                box.transform.SetParent(soldier.transform, true);
                box.AddComponent<SoldierHitBox>();
                return soldier;
            }
            case Receiver.Breakable or Receiver.BreakableWithReceiver:
            {
                // On the breakable layer the crate alone is enough. On the world layer it also
                // gets an ImpactReceiver, and one shot must then reach both components.
                var go = FiringRange.Target("crate", 10f, kind == Receiver.Breakable ? PlayerLayers.Breakable : PlayerLayers.World);
                go.AddComponent<BreakableObject>().hitPoints = 50f;
                if (kind == Receiver.BreakableWithReceiver) go.AddComponent<ImpactReceiver>();
                return go;
            }
            case Receiver.ImpactReceiver:
            {
                var go = FiringRange.Target("plate", 10f, PlayerLayers.World);
                go.AddComponent<ImpactReceiver>();
                return go;
            }
            case Receiver.Explosive:
            {
                var go = FiringRange.Target("barrel", 10f, PlayerLayers.World);
                go.AddComponent<ExplosiveObject>();
                return go;
            }
            default:
            {
                var go = FiringRange.Target("mine", 10f, PlayerLayers.World);
                go.AddComponent<MineObject>();
                return go;
            }
        }
    }

    /// <summary>
    /// Turns the state of a target into one number for comparison. For a crate with a receiver, the
    /// hit points are returned only if the receiver also took exactly 30; otherwise -1 comes back,
    /// which cannot match the expected 20.
    /// </summary>
    private static float Read(Receiver kind, GameObject target) => kind switch
    {
        Receiver.SoldierBody or Receiver.SoldierHead => target.GetComponent<SoldierAI>()!.Health,
        Receiver.Breakable => target.GetComponent<BreakableObject>()!.hitPoints,
        Receiver.BreakableWithReceiver => target.GetComponent<ImpactReceiver>()!.damageTaken == 30f
            ? target.GetComponent<BreakableObject>()!.hitPoints : -1f,
        Receiver.ImpactReceiver => target.GetComponent<ImpactReceiver>()!.damageTaken,
        Receiver.Explosive => target.GetComponent<ExplosiveObject>()!.hitPoints,
        Receiver.Mine => target.GetComponent<MineObject>()!.triggered ? 1f : 0f,
        _ => target.GetComponent<CharacterDamage>()!.hitPoints,
    };

    [Theory]
    [InlineData(Arsenal.RifleSlot, false)]
    [InlineData(Arsenal.SniperSlot, true)] // the hardest kick, and zoomed its kick is not scaled down
    public void A_shot_lands_where_the_view_aimed_and_its_kick_lifts_the_view_after_it(int slot, bool zoomed)
    {
        GameObject? plate = null;
        using var range = Range(_ =>
        {
            // The plate reaches 0.125 m to either side of the aim. A kick of the size asserted
            // below, 0.005 in forward.Y, moves the aim about 0.2 m at 40 m, so a ray cast after
            // the kick would miss.
            plate = FiringRange.Target("plate", 40f, PlayerLayers.World, width: 0.25f);
            plate.AddComponent<ImpactReceiver>();
        }, l => l[slot]!.GetComponent<WeaponBehavior>()!.haveWeapon = true);
        range.Settle();
        range.Weapons.StartSelect(slot, true, false);
        range.StepSeconds(1.5);
        Assert.Equal(slot, range.Weapons.currentWeapon);
        range.Player.zoomed = zoomed;
        var cam = Camera.main!.transform;
        // Taken after the switch and the zoom, so the comparison at the end measures the shot's
        // kick and no earlier motion of the view.
        float pitchBefore = cam.forward.Y;

        plate!.transform.position = cam.position + cam.forward * 40f; // 40 m straight down the view

        Shoot(range);
        Assert.Equal(1, plate!.GetComponent<ImpactReceiver>()!.hits);
        Assert.True(cam.forward.Y > pitchBefore + 0.005f, "the shot did not kick the view up");
    }

    /// <summary>
    /// The scoped rifle's own spread (not zeroed here): aimed down its scope at a head-sized plate 40 m off, every
    /// shot lands on it; from the hip some go wide.
    /// </summary>
    [Fact]
    public void A_scoped_sniper_shot_lands_on_a_head_at_forty_metres_every_time()
    {
        GameObject? plate = null;
        using var range = new FiringRange(configure: l =>
        {
            var sniper = l[Arsenal.SniperSlot]!.GetComponent<WeaponBehavior>()!;
            sniper.haveWeapon = true;
            // Two volleys of 25 shots need 50 cartridges, so no reload interrupts them.
            sniper.bulletsPerClip = 100;
            sniper.bulletsLeft = 100;
        }, targets: _ =>
        {
            plate = FiringRange.Target("head", 40f, PlayerLayers.World, width: 0.22f);
            plate.AddComponent<ImpactReceiver>();
        });
        range.Settle();
        range.Weapons.StartSelect(Arsenal.SniperSlot, true, false);
        range.StepSeconds(1.5);
        Assert.Equal(Arsenal.SniperSlot, range.Weapons.currentWeapon);
        var cam = Camera.main!.transform;
        var receiver = plate!.GetComponent<ImpactReceiver>()!;

        // Fires 25 single shots and returns the hits gained. The receiver's counter runs on from
        // one volley to the next, hence the subtraction.
        int Volley(bool zoomed)
        {
            range.Player.zoomed = zoomed;
            int before = receiver.hits;
            for (int i = 0; i < 25; i++)
            {
                cam.localRotation = Quaternion.Identity; // the look puts the view back on the head after each kick
                range.Step();
                // Placed from the camera as it stands after the step, so the plate is centred on
                // the actual view and a miss can come from the spread alone.
                plate.transform.position = cam.position + cam.forward * 40f;
                Shoot(range);
            }
            return receiver.hits - before;
        }

        Assert.Equal(25, Volley(zoomed: true));
        // The spread is random, so no exact count is expected; the upper limit of 24 demands at
        // least one miss from the hip.
        Assert.InRange(Volley(zoomed: false), 0, 24);
    }

    [Fact]
    public void A_receiver_is_handed_the_look_direction_plus_the_pellet_s()
    {
        GameObject? npc = null;
        using var range = new FiringRange(targets: _ =>
        {
            npc = FiringRange.Target("npc", 10f, PlayerLayers.Characters, width: 6f);
            npc.AddComponent<AI>();
            // Five shots at 30 deal 150, which would use up the usual 100 hit points, so the npc
            // gets enough to last through the loop.
            npc.AddComponent<CharacterDamage>().hitPoints = 1000f;
        });
        range.Settle();
        for (int i = 0; i < 5; i++)
        {
            Shoot(range);
            var dir = npc!.GetComponent<CharacterDamage>()!.attackDirection;
            Assert.True(dir.Z > 1.98f); // two forward-pointing directions added, not normalised
            // Two unit vectors that nearly agree add up to a length near 2; a normalised sum would
            // have length 1. The margin leaves room for the pellet's spread.
            Assert.InRange(dir.Length(), 1.98f, 2.02f);
        }
    }

    [Theory]
    [InlineData(WeaponTags.PassThrough, true)]
    [InlineData(WeaponTags.Glass, true)]   // a pane of glass as the levels build it
    [InlineData(WeaponTags.Metal, false)]
    [InlineData(GameObject.Untagged, false)]
    public void A_shot_through_a_pass_through_surface_hits_what_lies_behind_past_thin_cover(string tag, bool passes)
    {
        GameObject? cover = null, npc = null;
        using var range = Range(_ =>
        {
            // The shot meets three things in turn: this panel at 4 m, a sheet at 6 m and the npc
            // at 9 m. Only the panel's tag changes between the cases.
            WeaponProps.Pane(new GameObject("wall").transform, "panel", new Vector3(0f, FiringRange.EyePosition.Y, 4f),
                new Vector3(2f, 2f, 0.03f), 0f, Palette.Glass, tag);
            // The sheet stands in the way in each case. In the passing cases the npc must still
            // lose 30, so a collider on this layer may not stop the shot.
            cover = FiringRange.Target("sheet", 6f, PlayerLayers.PassThroughIgnored);
            npc = FiringRange.Target("npc", 9f, PlayerLayers.Characters);
            npc.AddComponent<AI>();
            npc.AddComponent<CharacterDamage>();
        });
        range.Settle();
        Shoot(range);
        Assert.Equal(passes ? 70f : 100f, npc!.GetComponent<CharacterDamage>()!.hitPoints);
        // The hit behind the surface shows no impact of its own: only the panel's impact sound plays.
        Assert.Equal(1, ActiveCopies(range, WeaponPools.Sounds));
        // Compares two truth values, so the glass sound must play for glass and must be absent for
        // the other tags.
        Assert.Equal(tag == WeaponTags.Glass, range.Registry.objRegistry[WeaponPools.Sounds].pooledObjects
            .Any(c => c.activeSelf && c.GetComponent<PooledAudioSource>()!.aSource!.clip == WeaponSounds.ImpactGlass));
    }

    [Theory]
    [InlineData("Torso")]
    [InlineData("HeadBox")]
    [InlineData("npc")]
    public void A_hit_on_a_soldier_or_an_npc_shows_the_flesh_impact_and_its_sound(string part)
    {
        Transform? target = null, root = null;
        using var range = Range(_ =>
        {
            if (part == "npc")
            {
                // With its AI off an npc takes no damage, as the receiver cases show, yet the
                // flesh impact is still expected here.
                root = NpcPrefab.Create(null, "Npc", new Vector3(0f, 0f, 8f), 180f, 2, ai => ai.enabled = false).transform;
                target = root.FindDeep("Torso")!;
            }
            else
            {
                var soldier = SoldierPrefab.Create(null, "Soldier", new Vector3(0f, 0f, 8f), 180f, 0f);
                // A head shot deals 120, so this much health keeps the soldier alive while the
                // effects are read.
                soldier.Health = 1000f;
                root = soldier.transform;
                target = root.FindDeep(part)!;
            }
        });
        range.Settle();
        // The part straight down the range, at the eye's height (where the camera stands once the level runs).
        var p = target!.position;
        // Moves the whole body by the offset of the one part, so the part ends up at x = 0 and at
        // the camera's height while its distance stays. A part at height 1.2 with the camera at
        // 1.6 raises the body by 0.4.
        root!.position += new Vector3(-p.X, Camera.main!.transform.position.Y - p.Y, 0f);
        range.Step();
        Shoot(range);
        var effects = EngineObject.FindObjectOfType<WeaponEffects>()!;
        var flesh = effects.fleshImpact!;
        // The impact sits on the surface that was hit while the part's position is a point of its
        // own, so the two are compared within 0.6 m.
        Assert.True(Vector3.Distance(flesh.transform.position, target!.position) < 0.6f, $"flesh impact at {flesh.transform.position}");
        Assert.Contains(range.Registry.objRegistry[WeaponPools.Sounds].pooledObjects,
            c => c.activeSelf && c.GetComponent<PooledAudioSource>()!.aSource!.clip == WeaponSounds.ImpactFlesh);
        Assert.NotEqual(flesh.transform.position, effects.metalImpact!.transform.position); // no sparks off a body
    }

    /// <summary>
    /// Counts the copies now switched on in one pool. Copies go back off when their time is up and
    /// a full pool reuses them, so the count is meaningful only soon after a shot and can't exceed
    /// the pool's size.
    /// </summary>
    private static int ActiveCopies(FiringRange range, int pool)
    {
        int n = 0;
        foreach (var c in range.Registry.objRegistry[pool].pooledObjects) if (c.activeSelf) n++;
        return n;
    }

    [Fact]
    public void Eight_pellets_spend_one_cartridge_cast_eight_rays_and_water_splashes_once()
    {
        GameObject? wall = null;
        // Offsets of about 0.02 per metre come to some 0.16 m at 8 m, so the pellets stay well
        // inside a pond that reaches 3 m to each side.
        using var range = new FiringRange(configure: l => l[Arsenal.ShotgunSlot]!.shotSpread = 0.02f, targets: _ =>
        {
            wall = FiringRange.Target("pond", 8f, PlayerLayers.World, WeaponTags.Water, width: 6f);
        });
        range.Settle();
        range.Tap((i, v) => i.selectNextPress = v);
        range.StepSeconds(1.2);
        var shotgun = range.Current;
        Assert.Equal(Arsenal.ShotgunSlot, range.Weapons.currentWeapon);

        Shoot(range);
        Assert.Equal(7, shotgun.bulletsLeft);
        // Cartridges and pellets are counted separately: one press lowers bulletsLeft once, while
        // tagImpacts rises for each of the eight rays.
        Assert.Equal(8, shotgun.tagImpacts);
        Assert.Equal(1, ActiveCopies(range, WeaponPools.Sounds));
    }

    /// <summary>
    /// The semi-automatic rule is applied first and gives 1 whatever the number of pellets. Just an
    /// automatic gun goes on to the pellet rule: 0.2 with several pellets, 0.8 with one.
    /// </summary>
    [Theory]
    [InlineData(Arsenal.ShotgunSlot, true, 1f)]    // the semi-automatic shotgun: full volume for each pellet
    [InlineData(Arsenal.ShotgunSlot, false, 0.2f)] // the same gun firing automatically: a fifth each
    [InlineData(Arsenal.RifleSlot, false, 0.8f)]
    [InlineData(Arsenal.RifleSlot, true, 1f)]
    public void Impacts_play_at_full_volume_for_semi_automatic_guns_before_the_pellet_rule(int slot, bool semi, float volume)
    {
        using var range = new FiringRange(configure: l => l[Arsenal.ShotgunSlot]!.shotSpread = 0.02f, targets: _ =>
            FiringRange.Target("wall", 8f, PlayerLayers.World, WeaponTags.Metal, width: 6f));
        range.Settle();
        if (slot != range.Weapons.currentWeapon)
        {
            range.Weapons.StartSelect(slot, false, false);
            range.StepSeconds(1.2);
        }
        var gun = range.Current;
        Assert.Equal(slot, range.Weapons.currentWeapon);
        // The mode is set on the drawn gun right before the shot, so switching weapons cannot
        // disturb it.
        gun.semiAuto = semi;
        gun.fireModeSelectable = false;
        Shoot(range);
        var sounds = range.Registry.objRegistry[WeaponPools.Sounds].pooledObjects.Where(c => c.activeSelf).ToList();
        // Each pellet takes its own sound copy and its own mark, unlike on water, where eight
        // pellets share one sound.
        Assert.Equal(gun.projectileCount, sounds.Count);
        Assert.All(sounds, s => Assert.Equal(volume, s.GetComponent<PooledAudioSource>()!.aSource!.volume));
        Assert.Equal(gun.projectileCount, ActiveCopies(range, WeaponPools.MarksMetal));
    }

    /// <summary>
    /// The base is 0.02. Crouching multiplies it by 0.75, giving 0.015; zoom divides it by 3;
    /// semi-automatic fire on a selectable gun halves it. Zoom and semi-automatic together divide
    /// by 5, giving 0.004, and not by 6, so these two do not simply multiply. Crouching and zoom
    /// do: 0.75 × 0.02 / 3 = 0.005.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0.02f)]
    [InlineData(true, false, false, false, 0.015f)]
    [InlineData(false, true, false, false, 0.02f / 3f)]
    [InlineData(false, true, true, true, 0.02f / 5f)]
    [InlineData(false, false, true, true, 0.01f)]
    [InlineData(true, true, false, false, 0.75f * 0.02f / 3f)]
    public void Spread_follows_stance_zoom_and_the_selected_fire_mode(bool crouched, bool zoomed, bool selectable, bool semi, float spread)
    {
        using var range = new FiringRange();
        range.Settle();
        var rifle = range.Current;
        rifle.fireModeSelectable = selectable;
        rifle.semiAuto = semi;
        range.Walker.crouched = crouched;
        range.Player.zoomed = zoomed;
        // This call has to come before currentSpread is read: no frame runs after the stance
        // changes, so the call itself works out the new spread.
        var d = rifle.WeaponDirection();
        Assert.Equal(spread, rifle.currentSpread, 5);
        var local = rifle.transform.InverseTransformDirection(d);
        Assert.InRange(MathF.Abs(local.X), 0f, spread + 1e-6f);
        Assert.InRange(MathF.Abs(local.Y), 0f, spread + 1e-6f);
        // The deviation is purely sideways, added to a forward part of 1, so local X and Y can be
        // compared with the spread directly.
        Assert.Equal(1f, local.Z, 4);
    }

    [Theory]
    [InlineData(Arsenal.KnifeSlot, false)]
    [InlineData(Arsenal.RifleSlot, true)]
    public void An_npc_behind_the_player_hears_a_shot_but_not_a_knife_swing(int slot, bool heard)
    {
        AI? npc = null;
        using var range = new FiringRange(owned: [Arsenal.HandsSlot, Arsenal.RifleSlot, Arsenal.KnifeSlot], targets: _ =>
            npc = NpcPrefab.Create(null, "Listener", new Vector3(0f, 0f, -8f), 180f, 2, ai => ai.standWatch = true));
        range.Settle();
        range.Weapons.StartSelect(slot, true, false);
        range.StepSeconds(1.5);
        Assert.Equal(slot, range.Weapons.currentWeapon);
        range.Walker.capsule = range.Player.GetComponent<CapsuleCollider>(); // the body the NPC listens for
        // Cleared just before the shot, so anything heard while the weapons were being switched
        // does not count.
        npc!.heardPlayer = false;

        Shoot(range);
        range.StepSeconds(0.6); // the knife's swing is out
        // Asks the npc to sense now, so the flag is read after a known look at the player and not
        // at whatever moment its own update last ran.
        npc.SenseTarget();
        Assert.Equal(heard, npc.heardPlayer);
    }

    [Fact]
    public void A_knife_hits_after_its_swing_delay_and_spends_nothing()
    {
        GameObject? near = null;
        using var range = new FiringRange(owned: [Arsenal.HandsSlot, Arsenal.KnifeSlot], targets: _ =>
        {
            near = FiringRange.Target("near", 1.2f, PlayerLayers.World);
            // The target is 2 m wide, so a shift of 1.5 m makes it span -2.5 to -0.5 and leaves
            // the line of view free until the knife is out.
            near.transform.position += new Vector3(-1.5f, 0f, 0f);
            near.AddComponent<ImpactReceiver>();
        });
        range.Settle();
        range.Tap((i, v) => i.selectNextPress = v);
        range.StepSeconds(1.0);
        Assert.Equal(Arsenal.KnifeSlot, range.Weapons.currentWeapon);
        var knife = range.Current;
        near!.transform.position = new Vector3(0f, FiringRange.EyePosition.Y, 1.2f);
        range.Step();

        range.Input.fireHold = true;
        // A single frame with the trigger down is enough: the swing counts as a shot at once, and
        // its hit follows without the trigger being held.
        range.Step();
        range.Input.fireHold = false;
        Assert.Equal(1, knife.shotCount);
        Assert.Equal(0, near.GetComponent<ImpactReceiver>()!.hits); // the swing lands after its delay
        range.StepSeconds(0.15);
        Assert.Equal(1, near.GetComponent<ImpactReceiver>()!.hits);
        Assert.Equal(60f, near.GetComponent<ImpactReceiver>()!.damageTaken);
        Assert.Equal(1, knife.bulletsLeft); // a blade spends nothing
    }
}
