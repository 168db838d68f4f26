namespace Game;

/// <summary>The weapon's pivot, dead-zone aiming and sway; not written yet.</summary>
public sealed class WeaponPivot : Behaviour
{
    public bool deadzoneZooming;
    public bool deadzoneLooking;
    public bool swayLeadingMode;
}
