namespace Game;

/// <summary>
/// The camera of the level's opening cut scene: it circles the player's start point, closing in and coming down to
/// eye height over the length of the scene, always looking at the player. Each time it is shown it starts over from
/// where the player stands: a stand-in figure takes the player's place, the seated soldier sits beside the start,
/// and the first-person weapon held at the player's eye is not drawn until the scene ends.
/// </summary>
public sealed class CutSceneCamera : Behaviour
{
    public Transform? focus;
    /// <summary>Placed at <see cref="seatedOffset"/> from the start point (in the player's facing) when the scene starts.</summary>
    public Transform? seated;
    public Vector3 seatedOffset = new(3.4f, -1f, 0.8f);
    /// <summary>The seated soldier's turn from the player's facing (degrees).</summary>
    public float seatedYaw = -70f;
    /// <summary>A figure standing where the player stands (its origin at the feet) while the scene plays.</summary>
    public Transform? playerStandIn;
    /// <summary>Height of the player's origin above the feet.</summary>
    public float focusHeight = 1f;
    /// <summary>Whose renderers are not drawn while the scene plays (the first-person weapons).</summary>
    public Transform? hideWhilePlaying;
    /// <summary>The player's first-person body (the legs under the view): switched off while the stand-in takes its place.</summary>
    public GameObject? bodyWhilePlaying;
    /// <summary>Game seconds of one pass.</summary>
    public float length = GamePlayController.CutSceneLength;
    public float startRadius = 16f, endRadius = 3.5f;
    public float startHeight = 10f, endHeight = 1.2f;
    /// <summary>Degrees the camera travels around the start point.</summary>
    public float sweep = 210f;

    private readonly List<Renderer> _hidden = new();
    private bool _bodySwitchedOff;
    private float _elapsed;
    private Vector3 _centre;
    private float _yaw;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        if (focus is null) return;
        _centre = focus.position;
        _yaw = focus.eulerAngles.Y;
        if (seated is not null)
        {
            var turn = Quat.Euler(0f, _yaw, 0f);
            seated.position = _centre + Vector3.Transform(seatedOffset, turn);
            seated.rotation = turn * Quat.Euler(0f, seatedYaw, 0f);
        }
        if (playerStandIn is not null)
        {
            playerStandIn.position = _centre - new Vector3(0f, focusHeight, 0f);
            playerStandIn.rotation = Quat.Euler(0f, _yaw, 0f);
        }
        HideRenderers();
        _bodySwitchedOff = false;
        HideBody();
        Place(0f);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _hidden.Count; i++)
            if (IsAlive(_hidden[i])) _hidden[i].enabled = true;
        _hidden.Clear();
        if (_bodySwitchedOff && IsAlive(bodyWhilePlaying)) bodyWhilePlaying!.SetActive(true);
        _bodySwitchedOff = false;
    }

    /// <summary>Also every frame: the walker switches its body on when it starts, which may come after the scene did.</summary>
    private void HideBody()
    {
        if (!IsAlive(bodyWhilePlaying) || !bodyWhilePlaying!.activeSelf) return;
        bodyWhilePlaying.SetActive(false);
        _bodySwitchedOff = true;
    }

    private void HideRenderers()
    {
        _hidden.Clear();
        if (hideWhilePlaying is null) return;
        foreach (var r in hideWhilePlaying.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (!r.enabled) continue;
            r.enabled = false;
            _hidden.Add(r);
        }
    }

    protected override void LateUpdate()
    {
        HideBody();
        _elapsed += Time.deltaTime;
        Place(length > 0f ? Mathf.Clamp01(_elapsed / length) : 1f);
    }

    private void Place(float u)
    {
        float s = Mathf.SmoothStep(0f, 1f, u);
        // Starts in front of the player looking back at them and ends just behind their shoulder.
        float yaw = (_yaw + 180f - sweep + sweep * s) * Mathf.Deg2Rad;
        float radius = Mathf.Lerp(startRadius, endRadius, s);
        var offset = new Vector3(MathF.Sin(yaw) * radius, Mathf.Lerp(startHeight, endHeight, s), MathF.Cos(yaw) * radius);
        transform.position = _centre + offset;
        transform.LookAt(_centre + new Vector3(0f, 0.4f, 0f), Vec3.up);
    }
}
