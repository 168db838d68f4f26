using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// Turns a source's pose and 3D settings into left and right gains for the listener. Pure math, no state:
/// the audio module calls it once per playing source after the frame's late update.
/// </summary>
internal static class Spatializer
{
    // A source hard to one side still leaks a little into the far ear, so panning never sounds like a headphone split.
    private const float MaxPan3D = 0.8f;

    /// <summary>Distance gain in 0..1 for a 3D source.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        float min = MathF.Max(minDistance, 0.0001f);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min)
            return 1f;
        if (mode == AudioRolloffMode.Linear)
            return max <= min ? 0f : Math.Clamp((max - distance) / (max - min), 0f, 1f);
        return min / MathF.Min(distance, max);
    }

    /// <summary>
    /// Gains for one source: <paramref name="spatialBlend"/> 0 is plain 2D (stereo pan only), 1 fully 3D
    /// (distance attenuation and a pan from the direction in the listener's frame), in between a mix of both.
    /// </summary>
    public static void Gains(
        Vector3 sourcePosition, Vector3 listenerPosition, Quaternion listenerRotation,
        float volume, float spatialBlend, float panStereo,
        float minDistance, float maxDistance, AudioRolloffMode mode,
        out float left, out float right)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        float pan2 = Math.Clamp(panStereo, -1f, 1f);
        float attenuation = 1f;
        float pan3 = 0f;
        if (blend > 0f)
        {
            Vector3 offset = sourcePosition - listenerPosition;
            float distance = offset.Length();
            attenuation = Attenuation(distance, minDistance, maxDistance, mode);
            if (distance > 1e-4f)
            {
                Vector3 local = Vector3.Transform(offset / distance, Quaternion.Conjugate(listenerRotation));
                pan3 = Math.Clamp(local.X, -1f, 1f) * MaxPan3D;
            }
        }
        float gain = MathF.Max(volume, 0f) * (1f + (attenuation - 1f) * blend);
        float pan = pan2 + (pan3 - pan2) * blend;
        // Balance law: the centre keeps both channels at full gain, a pan only lowers the opposite side.
        left = gain * MathF.Min(1f, 1f - pan);
        right = gain * MathF.Min(1f, 1f + pan);
    }
}
