using System.Collections;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;

namespace Game;

/// <summary>
/// The walking intro: a soldier walks to the waiting helicopter; at the helicopter the screen fades, he is seen
/// aboard and the view changes to the helicopter's camera as it lifts off. The shot then stays on the helicopter.
/// The component sits on the walker, beside its navigation agent and a trigger volume.
/// </summary>
public sealed class IntroCutScene : Behaviour
{
    /// <summary>Game seconds the screen stays faded while the walker is swapped for the seated figure.</summary>
    public const float FadeSeconds = 2f;

    public GameObject? target;
    /// <summary>The walking figure (its animator has the land and walk parameters).</summary>
    public GameObject? player1;
    /// <summary>The figure seated in the helicopter, shown after the fade.</summary>
    public GameObject? player2;
    public GameObject? helicopter;
    public GameObject? helicopterCamera;
    public GameObject? fadeImage;
    public GameObject? startCamera;

    private NavMeshAgent? agent;

    public NavMeshAgent? Agent => agent;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        var animator = player1 != null ? player1.GetComponent<Animator>() : null;
        animator?.SetBool(IntroNames.Land, true);
        animator?.SetBool(IntroNames.Walk, true);
    }

    protected override void Update()
    {
        if (agent is not null && target is not null) agent.destination = target.transform.position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(IntroNames.IntroEndTag)) return;
        (player1 != null ? player1.GetComponent<Animator>() : null)?.SetBool(IntroNames.Walk, false);
        var heli = GameObject.FindWithTag(IntroNames.HelicopterTag)?.GetComponent<Animator>();
        if (heli is not null) heli.enabled = true;
        StartCoroutine(PlayHelicopterIntro());
    }

    public IEnumerator PlayHelicopterIntro()
    {
        var fade = fadeImage != null ? fadeImage.GetComponent<Animator>() : null;
        fade?.SetBool(IntroNames.Fade, true);
        yield return new WaitForSeconds(FadeSeconds);
        player2?.SetActive(true);
        player1?.SetActive(false);
        fade?.SetBool(IntroNames.Fade, false);
        helicopterCamera?.SetActive(true);
        startCamera?.SetActive(false);
        (helicopter != null ? helicopter.GetComponent<Animator>() : null)?.SetBool(IntroNames.Fly, true);
    }
}
