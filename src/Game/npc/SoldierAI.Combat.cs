using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Prefs;

namespace Game;

public sealed partial class SoldierAI
{
    // ---- alert, damage and death ----

    /// <summary>
    /// Wakes the soldier (once): it calls out one of its alert lines and takes the player as its target; a chaser
    /// heads for a point near him. A calm soldier killed outright still calls out as he falls, but goes nowhere.
    /// </summary>
    public void Alert()
    {
        if (isAlerted) return;
        var line = PickClip(AlertDialogues);
        if (voiceSource is not null && line is not null) voiceSource.PlayOneShot(line);
        isAlerted = true;
        if (!isDead && !IsAlive(PlayerTarget)) TakePlayerAsTarget(chaseOnly: true);
    }

    /// <summary>
    /// Takes <paramref name="damage"/> off the soldier's health; at 0 or below it dies, and a dead soldier takes no more
    /// damage. A surviving soldier is alerted and plays one of its three hit reactions.
    /// </summary>
    public void TakeDamage(float damage, Vector3 vector, string? text = null)
    {
        if (isDead) return;
        Health -= damage;
        if (Health <= 0f)
        {
            Die(vector);
            isDead = true;
        }
        if (!isAlerted) Alert();
        // The fall is not interrupted by a hit reaction.
        if (isDead) return;
        hitStateName = SoldierAnimNames.Hits[Random.Range(0, SoldierAnimNames.Hits.Length)];
        animator?.SetTrigger(hitStateName);
    }

    /// <summary>
    /// The death reports: the game manager's kill, the kill-reward popup and flag, the level's counters, the stored
    /// kill count; then the fall, the kill sound, and the dead body two seconds later. Called once, by the killing hit.
    /// </summary>
    public void Die(Vector3 vector)
    {
        isDead = true;
        if (IsAlive(GameManager.instance)) GameManager.instance!.EnemyKilled();
        StartCoroutine(StartKillReward());
        giveReward = true;

        // The fall: a hit reaction already asked for in this frame must not take the body back up.
        if (animator is not null)
        {
            for (int i = 0; i < SoldierAnimNames.Hits.Length; i++) animator.ResetTrigger(SoldierAnimNames.Hits[i]);
            animator.Play(SoldierAnimNames.Death, 0, 0f);
        }
        // A dead soldier neither slides on along its path nor keeps its muzzle flash.
        isShooting = false;
        HideMuzzle();
        StopAgent();
        if (agent is not null) agent.ResetPath();

        GameObject.Find(ObjectNames.KillSound)?.GetComponent<AudioSource>()?.Play();
        GamePlayController.deadCounter--;
        Mykills++;
        Invoke(nameof(LeaveBody), RemoveDelay);
        killCount++;
        Prefs.SetInt(PrefKeys.SoldierKills, killCount);
        GamePlayController.updateCall = true;
    }

    /// <summary>Puts the dead body where the soldier fell, in the pose it fell in, and removes the soldier.</summary>
    public void LeaveBody()
    {
        if (deadBody is not null)
        {
            var pose = IsAlive(model) ? model!.transform : transform;
            var body = Instantiate(deadBody, pose.position, pose.rotation, transform.parent);
            BonePose.CopyByName(pose, body.transform);
        }
        Destroy(gameObject);
    }

    // ---- the kill-reward popup ----

    /// <summary>A new kill-reward sequence bound to this soldier.</summary>
    public IEnumerator StartKillReward() => ShowKillReward();

    /// <summary>
    /// Shows the level's kill-reward popup for one second of game time (never in free mode). Kills close together each
    /// start their own second; the first of them to end hides the popup.
    /// </summary>
    public IEnumerator ShowKillReward()
    {
        if (Prefs.GetInt(PrefKeys.FreeMode, 0) != 0) yield break;
        var popup = IsAlive(levelController) ? levelController!.enimiDeadReward : null;
        if (!IsAlive(popup)) yield break;
        popup!.SetActive(true);
        yield return new WaitForSeconds(KillRewardSeconds);
        if (IsAlive(popup)) popup.SetActive(false);
    }

    /// <summary>One clip of the list, picked uniformly; none for a missing or empty list.</summary>
    internal static AudioClip? PickClip(AudioClip[]? clips) =>
        clips is { Length: > 0 } ? clips[Random.Range(0, clips.Length)] : null;
}
