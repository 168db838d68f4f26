namespace Game;

/// <summary>The weapon view's zoom settings that the player's zoom state reads; the view itself comes later.</summary>
public sealed class Ironsights : Behaviour
{
    /// <summary>0: a hold zooms; 1: every press toggles; 2: a tap toggles and a long hold zooms while held.</summary>
    public int zoomMode = 2;
    public bool reloading;
    /// <summary>Vertical offset of the weapon during a switch (the inventory sets it).</summary>
    public float switchMove;
}
