using Engine.UI;

namespace Game;

/// <summary>
/// What every player rig gets for its view: the crosshair and hit-marker templates, the reticles, the pain flash's
/// picture, the crosshair's size and the layers its reach and aim rays see.
/// </summary>
public static class PlayerHud
{
    public const string CrosshairName = "Crosshair", HitMarkerName = "HitMarker";
    /// <summary>The crosshair's square as a fraction of the screen's width.</summary>
    public const float CrosshairSize = 0.035f;

    /// <param name="player">The player whose view gets the pictures.</param>
    /// <param name="dress">Adds the scene's own parts to each new crosshair and hit marker (following its HUD, say).</param>
    public static void Apply(FPSPlayer player, Action<GameObject>? dress = null)
    {
        player.aimingReticle = Reticles.Aiming();
        player.hitmarkerReticle = Reticles.HitMarker();
        player.pickupReticle = Reticles.Pickup();
        player.swapReticle = Reticles.Swap();
        player.noPickupReticle = Reticles.NoPickup();
        player.painTexture = Reticles.Pain();
        player.crosshairSize = CrosshairSize;
        player.rayMask = PlayerLayers.ReachMask;
        player.CrosshairGuiObj = () => Overlay(CrosshairName, dress);
        player.hitmarkerGuiObj = () => Overlay(HitMarkerName, dress);
    }

    /// <summary>A picture on the screen sized by its pixel rectangle alone (the player sets the rectangle).</summary>
    private static GameObject Overlay(string name, Action<GameObject>? dress)
    {
        var go = new GameObject(name) { layer = PlayerLayers.ScreenOverlay };
        go.transform.localScale = Vector3.Zero;
        go.AddComponent<ScreenOverlay>();
        dress?.Invoke(go);
        return go;
    }
}
