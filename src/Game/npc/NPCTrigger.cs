namespace Game;

/// <summary>Keeps listed scene objects (NPCs as a rule) hidden from the scene's start until <see cref="ActivateObject"/>.</summary>
public sealed class NPCTrigger : Behaviour
{
    public GameObject?[] npcsToTrigger = [];

    protected override void Start() => SetShown(npcsToTrigger, false);

    /// <summary>Shows every listed object that still exists.</summary>
    public void ActivateObject() => SetShown(npcsToTrigger, true);

    internal static void SetShown(GameObject?[] objects, bool shown)
    {
        for (int i = 0; i < objects.Length; i++)
            if (IsAlive(objects[i])) objects[i]!.SetActive(shown);
    }
}
