/*
 * Checks explosives from the first blow or fuse to the blast and, for a grenade, the return to its
 * pool. Barrel and Npc build targets inside the firing range's setup callback, and the tests then
 * apply damage or spawn a grenade and step time. Detonated marks the start and exploded the blast
 * itself, so the tests look at both sides of the delay between them.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Weapons;

[Collection(WeaponsCollection.Name)]
public sealed class ExplosiveTests
{
    private static ExplosiveObject Barrel(Vector3 at)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cylinder);
        go.name = "barrel";
        go.transform.position = at;
        go.transform.localScale = new Vector3(0.6f, 0.5f, 0.6f);
        var e = go.AddComponent<ExplosiveObject>();
        // The blast mask covers world and characters, the obstruction mask the world alone, so an
        // NPC is a target but is not on the layers for cover.
        e.blastMask = Arsenal.Mask(PlayerLayers.World, PlayerLayers.Characters);
        e.obstructionMask = Arsenal.Mask(PlayerLayers.World);
        return e;
    }

    private static CharacterDamage Npc(Vector3 at)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        go.layer = PlayerLayers.Characters;
        go.transform.position = at;
        go.AddComponent<AI>();
        var c = go.AddComponent<CharacterDamage>();
        // With 500 points an NPC outlives the expected loss of 100, and the damage can be read as
        // 500 minus what is left.
        c.hitPoints = 500f;
        return c;
    }

    [Theory]
    [InlineData(3.5f, 100f)]
    [InlineData(7f, 0f)]
    [InlineData(9f, 0f)]
    public void The_blast_falls_off_with_distance_to_nothing_at_its_radius(float distance, float damage)
    {
        ExplosiveObject? barrel = null;
        CharacterDamage? npc = null;
        using var range = new FiringRange(targets: _ =>
        {
            barrel = Barrel(new Vector3(0f, 1f, 30f));
            npc = Npc(new Vector3(distance, 1f, 30f));
        });
        range.Settle();
        // Barrel and NPC differ only in x, so distance is the exact gap between their centres; at
        // 3.5 the NPC should end with 400 points.
        barrel!.ApplyDamage(150f);
        Assert.True(barrel.detonated);
        range.StepSeconds(0.1);
        Assert.Equal(500f, npc!.hitPoints); // the blast waits its delay
        range.StepSeconds(0.2);
        Assert.True(barrel.exploded);
        Assert.Equal(500f - damage, npc.hitPoints, 2);
    }

    [Fact]
    public void A_wall_between_shields_and_a_second_blow_never_detonates_twice()
    {
        ExplosiveObject? barrel = null;
        CharacterDamage? behind = null, open = null;
        using var range = new FiringRange(targets: _ =>
        {
            barrel = Barrel(new Vector3(0f, 1f, 30f));
            // The two NPCs stand 3 units to either side, and the wall fills x from 1.35 to 1.65,
            // so cover is the only difference between them.
            behind = Npc(new Vector3(3f, 1f, 30f));
            open = Npc(new Vector3(-3f, 1f, 30f));
            var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
            wall.transform.position = new Vector3(1.5f, 1f, 30f);
            wall.transform.localScale = new Vector3(0.3f, 4f, 4f);
        });
        range.Settle();
        barrel!.ApplyDamage(100f);
        // The second blow lands before any frame is stepped, while the first detonation is still
        // waiting.
        barrel.ApplyDamage(100f);
        range.StepSeconds(0.4);
        Assert.Equal(500f, behind!.hitPoints);
        float once = 500f - open!.hitPoints;
        Assert.True(once > 50f);
        // The extra second would let a late second blast show up as further loss.
        range.StepSeconds(1.0);
        Assert.Equal(once, 500f - open.hitPoints, 2);
    }

    [Fact]
    public void A_thrown_grenade_goes_off_after_its_fuse_and_returns_to_its_pool_when_its_sound_ends()
    {
        using var range = new FiringRange();
        range.Settle();
        var grenade = range.Registry.Spawn(WeaponPools.Grenades, new Vector3(0f, 0.5f, 20f), Quaternion.Identity)!;
        // The fuse is set before the first step, so 0.9 seconds falls just short of it and 1.1
        // just past.
        grenade.GetComponent<GrenadeFuse>()!.fuseTimeAmt = 1f;
        var explosive = grenade.GetComponent<ExplosiveObject>()!;
        range.StepSeconds(0.9);
        Assert.False(explosive.detonated);
        range.StepSeconds(0.2);
        Assert.True(explosive.detonated);
        range.StepSeconds(0.3);
        Assert.True(explosive.exploded);
        range.StepSeconds(WeaponSounds.Explosion.length + 0.5);
        Assert.False(grenade.activeSelf);
        // The flag must be cleared by the time the grenade is back, or its next use would begin as
        // already detonated.
        Assert.False(explosive.detonated);
        Assert.Same(range.Registry.transform, grenade.transform.parent);
    }
}
