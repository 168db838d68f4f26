using Engine.Physics;

namespace Game;

/// <summary>A trigger volume that switches on another trigger volume when anything enters it.</summary>
public sealed class TriggerActivator : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null) triggerToActivate.enabled = true;
    }
}
