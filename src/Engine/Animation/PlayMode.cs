namespace Engine.Animation;

/// <summary>Which other clips a legacy Play or CrossFade stops.</summary>
public enum PlayMode
{
    StopSameLayer,
    StopAll,
}
