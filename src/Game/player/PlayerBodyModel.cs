namespace Game;

/// <summary>
/// The player's own body: the soldier's bones and shapes in the player's colours, with the clips of
/// <see cref="PlayerBodyClips"/>. The legs are what the player sees of himself in first person; the upper body, the
/// rifle and the helmet show in third person.
/// </summary>
public static class PlayerBodyModel
{
    public static readonly Material Uniform = Make("Player uniform", 0.24f, 0.30f, 0.22f);
    public static readonly Material UniformDark = Make("Player uniform dark", 0.17f, 0.21f, 0.16f);
    public static readonly Material Vest = Make("Player vest", 0.32f, 0.28f, 0.18f);

    private static Material Make(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };

    private static readonly string[] LegParts = ["Pelvis", "LeftThigh", "LeftShin", "LeftBoot", "RightThigh", "RightShin", "RightBoot"];

    /// <summary>Builds the body under a new root object and sets up its <see cref="VisibleBody"/>; returns the root.</summary>
    public static GameObject Build(string name = "PlayerBody")
    {
        var root = new GameObject(name);
        var parts = SoldierModel.Build(root.transform, hitBoxes: false);
        var model = parts.Model;
        var anim = model.AddComponent<Engine.Animation.Animation>();
        PlayerBodyClips.AddTo(anim);

        var legs = new List<Renderer>();
        var upper = new List<Renderer>();
        var weapon = new List<Renderer>();
        GameObject? helmet = null;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            var go = r.gameObject;
            var material = r.sharedMaterial;
            if (material == SoldierModel.Uniform) r.sharedMaterial = Uniform;
            else if (material == SoldierModel.UniformDark) r.sharedMaterial = UniformDark;
            else if (material == SoldierModel.Vest) r.sharedMaterial = Vest;
            if (go.name == "Helmet") helmet = go;
            else if (Array.IndexOf(LegParts, go.name) >= 0) legs.Add(r);
            else if (go.transform.IsChildOf(parts.Spine.Find(SoldierModel.Rifle) ?? parts.Spine)) weapon.Add(r);
            else upper.Add(r);
        }

        var body = root.AddComponent<VisibleBody>();
        body.objectWithAnims = model;
        body.fpSkinnedMesh = legs.ToArray();
        body.shadowSkinnedMesh = upper.ToArray();
        body.weaponMesh = weapon.ToArray();
        body.accMesh = helmet;
        return root;
    }
}
