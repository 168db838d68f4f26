namespace Game;

/// <summary>
/// A simple enemy of the story levels until the soldiers stand: it can be killed, and its death is counted the way a
/// soldier's is (the level controller's counters, the kill tally, the game manager).
/// </summary>
public sealed class EnemyTarget : Behaviour
{
    public bool dead;

    public void Kill()
    {
        if (dead) return;
        dead = true;
        SoldierAI.Mykills++;
        SoldierAI.giveReward = true;
        GamePlayController.deadCounter--;
        GamePlayController.updateCall = true;
        if (IsAlive(GameManager.instance)) GameManager.instance!.EnemyKilled();
        Destroy(gameObject);
    }
}
