using Engine.Animation;
using Engine.Physics;
using Engine.Prefs;

namespace Game;

/// <summary>
/// A parachutist falling on a rigid body. On touching the ground the player's figure plays its landing; then the
/// story level loads, except on the first level, where the landing panel opens instead.
/// </summary>
public sealed class ParachuteLanding : Behaviour
{
    /// <summary>Air drag of the body under the open canopy and in free fall.</summary>
    public const float OpenDrag = 1f, ClosedDrag = 0.3f;

    /// <summary>The scene loaded after a landing on any level but the first.</summary>
    public string nextScene = SceneNames.LevelLoading;

    private bool parachuteOpen;
    private Rigidbody? body;

    public bool isOpen => parachuteOpen;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (body is not null) body.drag = parachuteOpen ? OpenDrag : ClosedDrag;
    }

    public void OpenParachute()
    {
        if (body is not null) body.drag = OpenDrag;
        parachuteOpen = true;
    }

    public void CloseParachute()
    {
        if (body is not null) body.drag = ClosedDrag;
        parachuteOpen = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(IntroNames.GroundTag)) return;
        var player = GameObject.FindWithTag(GameTags.Player);
        if (player is not null && player.transform.childCount > 0)
        {
            var animator = player.transform.GetChild(0).GetComponent<Animator>();
            if (animator is not null)
            {
                animator.enabled = true;
                animator.SetBool(IntroNames.Land, true);
                animator.SetBool(IntroNames.Landed, true);
            }
        }
        if (Prefs.GetInt(PrefKeys.SelectedLevel, 0) != 0)
        {
            SceneManager.LoadScene(nextScene);
            return;
        }
        var canvas = GameObject.Find(IntroNames.ParachuteCanvas)?.transform;
        if (canvas is not null && canvas.childCount > IntroNames.LandingPanelIndex)
            canvas.GetChild(IntroNames.LandingPanelIndex).gameObject.SetActive(true);
    }
}
