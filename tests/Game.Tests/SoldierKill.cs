namespace Game.Tests;

/// <summary>Kills a soldier the way the player's weapon does: a shot on his head hit box.</summary>
public static class SoldierKill
{
    public static void Kill(this SoldierAI soldier)
    {
        var head = soldier.GetComponentsInChildren<SoldierHitBox>().First(b => b.CompareTag(WeaponTags.Head));
        head.ApplyHit(SoldierHitBox.HeadShotDamage, Vector3.UnitZ);
    }
}
