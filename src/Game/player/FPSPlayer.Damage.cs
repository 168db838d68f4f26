using System.Collections;

namespace Game;

public sealed partial class FPSPlayer
{
    /// <summary>
    /// The one way to hurt the player: blocks, subtracts, flashes, plays a pain sound, kicks the camera and reports
    /// the new health to the game manager. A dead player's hits change nothing more.
    /// </summary>
    public void ApplyDamage(float damage, Transform? attacker = null, bool meleeAttack = false)
    {
        if (hitPoints < AliveHitPoints)
        {
            if (!showHpUnderZero) hitPoints = 0f;
            return;
        }
        float now = Time.time;
        var weapon = CurrentWeapon();
        if (attacker is not null && weapon is not null && weapon.zoomIsBlock && weapon.blockDefenseAmt > 0f && zoomed
            && (!weapon.onlyBlockMelee || meleeAttack) && now > weapon.shootStartTime + weapon.fireRate)
        {
            blockAngle = Vector3.Dot(Vector3.Normalize(attacker.position - transform.position), transform.forward);
            if (blockAngle > weapon.blockCoverage)
            {
                if (weapon.blockSound is not null) effectsSource?.PlayOneShot(weapon.blockSound, 1f);
                if (blockParticles is not null) ShowBlockParticles();
                damage *= 1f - weapon.blockDefenseAmt;
                blockState = true;
            }
        }

        lastDamageTime = now;
        if (!invulnerable) hitPoints -= damage;
        ShowHealthReadouts();

        if (!blockState) ShowPain(new Color(painColor.r, painColor.g, painColor.b, damage / 5f), 0.75f);

        if (now > nextPainSoundTime)
        {
            if (IsAlive(FPSWalkerComponent) && FPSWalkerComponent!.holdingBreath) PlayFx(painDrown);
            else if (!blockState && painBig is not null && painLittle is not null)
                PlayFx(damage > 30f || hitPoints < 40f ? painBig : painLittle);
            nextPainSoundTime = now + Random.Range(0.5f, 0.75f);
        }

        KickCamera(damage, weapon);

        if (weapon is not null && weapon.zoomIsBlock)
        {
            if (weapon.hitCancelsBlock) zoomed = false;
            else blockState = false;
        }

        ReportHealth();
    }

    /// <summary>Particles each system under the block effect gives off at a block.</summary>
    public const int BlockParticleBurst = 10;

    /// <summary>
    /// The block effect in front of the camera: <see cref="blockParticlesPos"/> ahead, and as much again as the
    /// third-person camera stands back from the player, so it shows where the weapon meets the blow.
    /// </summary>
    private void ShowBlockParticles()
    {
        if (cameraTransform is null || blockParticles is null) return;
        float distance = blockParticlesPos;
        if (IsAlive(CameraControlComponent)) distance += CameraControlComponent!.OrbitDistance;
        blockParticles.transform.position = cameraTransform.position + cameraTransform.forward * distance;
        var systems = blockParticles.GetComponentsInChildren<ParticleSystem>(true);
        for (int i = 0; i < systems.Length; i++) systems[i].Emit(BlockParticleBurst);
    }

    /// <summary>The camera's last kick amount (a fraction of the way to the kicked rotation).</summary>
    public float lastKickAmount { get; private set; }

    private void KickCamera(float damage, WeaponBehavior? weapon)
    {
        if (cameraTransform is null) return;
        if (IsAlive(CameraControlComponent) && CameraControlComponent!.thirdPersonActive) return;
        int a = KickStep(Random.Range(-100, 101));
        int b = KickStep(Random.Range(-100, 101));
        var e = cameraTransform.localEulerAngles;
        var target = Quat.Euler(e.X - a, e.Y - b, e.Z);
        float amount = damage / (painScreenKickAmt * 10f);
        if (zoomed && weapon is not null && !weapon.zoomIsBlock) amount /= 3f;
        if (blockState) amount = 0.025f;
        amount = Math.Clamp(amount, 0f, 0.15f);
        lastKickAmount = amount;
        cameraTransform.localRotation = Quaternion.Slerp(cameraTransform.localRotation, target, amount);
    }

    private static int KickStep(int v) => v switch
    {
        >= 1 and <= 49 => 50,
        <= -1 and >= -49 => -50,
        _ => v,
    };

    /// <summary>
    /// Heals (or, with a negative amount from hunger or thirst, hurts) the player, up to <see cref="maximumHitPoints"/>.
    /// Any other negative amount is damage.
    /// </summary>
    public void HealPlayer(float amount, bool fromHungerOrThirst = false)
    {
        if (hitPoints < AliveHitPoints) return;
        if (hitPoints + amount > maximumHitPoints) hitPoints = maximumHitPoints;
        else if (amount >= 0f || fromHungerOrThirst) hitPoints += amount;
        else
        {
            ApplyDamage(-amount, null, false);
            return;
        }
        ShowHealthReadouts();
        ReportHealth();
    }

    public void AddHunger(float amount)
    {
        if (hitPoints < AliveHitPoints) return;
        hungerPoints = Math.Clamp(hungerPoints + amount, 0f, maxHungerPoints);
        float shown = MathF.Round(hungerPoints);
        if (hungerText is not null) hungerText.hungerGui = shown;
        if (hungerText2 is not null) hungerText2.hungerGui = shown;
        if (hungerText is not null) hungerText.shownColor = NeedColor(hungerPoints, hungerText.textColor);
        hungerTime = Time.time;
    }

    public void AddThirst(float amount)
    {
        if (hitPoints < AliveHitPoints) return;
        thirstPoints = Math.Clamp(thirstPoints + amount, 0f, maxThirstPoints);
        float shown = MathF.Round(thirstPoints);
        if (thirstText is not null) thirstText.thirstGui = shown;
        if (thirstText2 is not null) thirstText2.thirstGui = shown;
        if (thirstText is not null) thirstText.shownColor = NeedColor(thirstPoints, thirstText.textColor);
        thirstTime = Time.time;
    }

    /// <summary>Red at 25 hit points or less, yellow up to 40, the readout's own colour above.</summary>
    public static Color HealthColor(float hp, Color normal) => hp <= 25f ? Color.red : hp <= 40f ? Color.yellow : normal;

    /// <summary>The readout's own colour up to 65, yellow up to 85, red above.</summary>
    public static Color NeedColor(float value, Color normal) => value <= 65f ? normal : value <= 85f ? Color.yellow : Color.red;

    private void ShowHealthReadouts()
    {
        float shown = MathF.Round(hitPoints); // halves to even
        if (healthText is not null) healthText.healthGui = shown;
        if (healthText2 is not null) healthText2.healthGui = shown;
        healthColor = HealthColor(hitPoints, healthText?.textColor ?? Color.white);
        if (healthText is not null) healthText.shownColor = healthColor;
        if (healthText2 is not null) healthText2.shownColor = healthColor;
    }

    /// <summary>Tells the game manager the new health; the first drop below one hit point sends the death message.</summary>
    private void ReportHealth()
    {
        if (IsAlive(GameManager.instance)) GameManager.instance!.ReportHealth(hitPoints);
        if (hitPoints < AliveHitPoints && !deathSent)
        {
            deathSent = true;
            SendMessage(nameof(Die));
        }
    }

    /// <summary>A flash over the screen; one whose fade has ended is shown again before a new one is made.</summary>
    private void ShowPain(Color colour, float seconds)
    {
        PainFade? fade = null;
        for (int i = painFades.Count - 1; i >= 0; i--)
        {
            var f = painFades[i];
            if (!IsAlive(f)) { painFades.RemoveAt(i); continue; }
            if (!f.isFading && !f.gameObject.activeSelf) fade = f;
        }
        if (fade is null)
        {
            var go = painFadeObj is not null ? Instantiate(painFadeObj) : new GameObject("PainFade");
            fade = go.GetComponent<PainFade>() ?? go.AddComponent<PainFade>();
            fade.reuse = true;
            painFades.Add(fade);
        }
        else
        {
            fade.gameObject.SetActive(true);
        }
        fade.Show(colour, painTexture, seconds);
    }

    private readonly List<PainFade> painFades = new();

    /// <summary>The death message: ends bullet time, plays the death sound and stops the walker. The game manager fails the level.</summary>
    public void Die()
    {
        bulletTimeActive = false;
        bool drowning = IsAlive(FPSWalkerComponent) && FPSWalkerComponent!.drowning;
        PlayFx(drowning ? dieDrown : die);
        if (IsAlive(FPSWalkerComponent))
        {
            FPSWalkerComponent!.inputX = 0f;
            FPSWalkerComponent.inputY = 0f;
            FPSWalkerComponent.cancelSprint = true;
        }
    }

    /// <summary>A shot of the player hit an enemy: the hit marker shows.</summary>
    public void MarkHit()
    {
        hitTime = Time.time;
        hitMarkerState = false;
    }

    /// <summary>Holds bullet time for that many game seconds (a sequence the caller starts).</summary>
    public IEnumerator WaveCompleteRoutine(float seconds)
    {
        if (bulletTimeActive) yield break;
        bulletTimeActive = true;
        float start = Time.time;
        while (Time.time - start <= seconds) yield return new WaitForSeconds(0.1f);
        bulletTimeActive = false;
    }

    /// <summary>Fades out and stops the player's input and movement for a restart.</summary>
    public void RestartLevel()
    {
        Time.timeScale = 1f;
        if (levelLoadFadeObj is not null)
            Instantiate(levelLoadFadeObj).GetComponent<ScreenFade>()?.Fade(Color.black, 2f, false);
        restarting = true;
        if (IsAlive(FPSWalkerComponent))
        {
            FPSWalkerComponent!.inputX = 0f;
            FPSWalkerComponent.inputY = 0f;
            FPSWalkerComponent.cancelSprint = true;
        }
        var weapon = CurrentWeapon();
        if (weapon is not null) weapon.shooting = false;
    }

    public void SetItemInfoHidden(bool hide)
    {
        itemInfoShown = !hide;
        if (IsAlive(InputComponent)) InputComponent!.ShowItemInfo(!hide, itemInfoText);
    }
}
