using System.Numerics;

namespace Engine.Animation;

/// <summary>Where a mixer reads the rest values of the bones it drives and writes the blended pose.</summary>
internal interface IPoseTarget
{
    void GetLocalPose(int slot, out Vector3 position, out Quaternion rotation, out Vector3 scale);

    void SetLocalPose(int slot, bool hasPosition, Vector3 position, bool hasRotation, Quaternion rotation, bool hasScale, Vector3 scale);
}

/// <summary>
/// Blends weighted clip samples into one pose per bone slot. Layers are added from the highest priority down:
/// a layer takes its weight from what the layers above left over, per property, so an arm-only layer leaves the
/// legs to the layers below. Whatever weight is left at the end keeps the bone's current value.
/// Steady state allocates nothing: slots and float values grow only when a new bone or name first appears.
/// </summary>
internal sealed class PoseMixer
{
    private Slot[] slots = new Slot[8];
    private int[] frameTouched = new int[8];
    private int frameCount;
    private int[] layerTouched = new int[8];
    private int layerCount;
    private int frame = 1;
    private int layer = 1;

    private readonly Dictionary<string, int> floatIndex = new();
    private FloatSlot[] floats = new FloatSlot[4];
    private int[] floatTouched = new int[4];
    private int floatTouchedCount;

    private struct Slot
    {
        public int frameStamp, layerStamp;
        public Vector3 basePos, baseScale;
        public Quaternion baseRot;
        public Vector3 layerPos, layerPosW, layerScale, layerScaleW;
        public Vector4 layerRot;
        public float layerRotW;
        public Vector3 pos, posRemain, scale, scaleRemain;
        public Vector4 rot;
        public float rotRemain;
        public bool anyPos, anyRot, anyScale;
    }

    private struct FloatSlot
    {
        public string name;
        public int frameStamp, layerStamp;
        public float layerSum, layerW, total, remain, value;
        public bool valid;
    }

    // ---- binding ----

    /// <summary>Float value slot for a name (created on first use, at bind time, not per frame).</summary>
    public int FloatSlotOf(string name)
    {
        if (floatIndex.TryGetValue(name, out int i)) return i;
        i = floatIndex.Count;
        if (i == floats.Length)
        {
            Array.Resize(ref floats, i * 2);
            Array.Resize(ref floatTouched, i * 2);
        }
        floats[i] = new FloatSlot { name = name };
        floatIndex.Add(name, i);
        return i;
    }

    /// <summary>
    /// Slots for every track of a clip: transform tracks first (from <paramref name="resolveBone"/>, -1 when the
    /// bone is missing), then float tracks.
    /// </summary>
    public int[] BindClip(AnimationClip clip, Func<string, int> resolveBone)
    {
        var map = new int[clip.transformTracks.Count + clip.floatTracks.Count];
        for (int i = 0; i < clip.transformTracks.Count; i++) map[i] = resolveBone(clip.transformTracks[i].path);
        for (int i = 0; i < clip.floatTracks.Count; i++) map[clip.transformTracks.Count + i] = FloatSlotOf(clip.floatTracks[i].name);
        return map;
    }

    /// <summary>The blended value of a named float after the last <see cref="Apply"/>; false when no clip drove it.</summary>
    public bool TryGetFloat(string name, out float value)
    {
        if (floatIndex.TryGetValue(name, out int i) && floats[i].valid)
        {
            value = floats[i].value;
            return true;
        }
        value = 0f;
        return false;
    }

    // ---- one evaluation ----

    public void Begin()
    {
        frame++;
        frameCount = 0;
        floatTouchedCount = 0;
        for (int i = 0; i < floats.Length; i++) floats[i].valid = false;
    }

    public void BeginLayer()
    {
        layer++;
        layerCount = 0;
    }

    /// <summary>Adds one clip at a clip time (already wrapped) with a weight, through the slots from <see cref="BindClip"/>.</summary>
    public void AddClip(AnimationClip clip, float clipTime, float weight, int[] map, IPoseTarget target)
    {
        if (weight <= 0f) return;
        var tracks = clip.transformTracks;
        int n = Math.Min(tracks.Count, map.Length);
        for (int k = 0; k < n; k++)
        {
            int s = map[k];
            if (s < 0) continue;
            ref var slot = ref TouchSlot(s, target);
            var track = tracks[k];
            var pos = slot.basePos;
            var rot = slot.baseRot;
            var scl = slot.baseScale;
            track.Sample(clipTime, ref pos, ref rot, ref scl);
            if (track.hasPosition)
            {
                var mask = new Vector3(track.position[0] != null ? 1f : 0f, track.position[1] != null ? 1f : 0f, track.position[2] != null ? 1f : 0f);
                slot.layerPos += pos * mask * weight;
                slot.layerPosW += mask * weight;
                slot.anyPos = true;
            }
            if (track.hasScale)
            {
                var mask = new Vector3(track.scale[0] != null ? 1f : 0f, track.scale[1] != null ? 1f : 0f, track.scale[2] != null ? 1f : 0f);
                slot.layerScale += scl * mask * weight;
                slot.layerScaleW += mask * weight;
                slot.anyScale = true;
            }
            if (track.hasRotation)
            {
                if (Quaternion.Dot(rot, slot.baseRot) < 0f) rot = Quaternion.Negate(rot);
                slot.layerRot += new Vector4(rot.X, rot.Y, rot.Z, rot.W) * weight;
                slot.layerRotW += weight;
                slot.anyRot = true;
            }
        }
        var floatTracks = clip.floatTracks;
        int offset = tracks.Count;
        for (int k = 0; k < floatTracks.Count && offset + k < map.Length; k++)
        {
            int fi = map[offset + k];
            if (fi < 0) continue;
            ref var f = ref floats[fi];
            if (f.frameStamp != frame)
            {
                f.frameStamp = frame;
                f.total = 0f;
                f.remain = 1f;
                floatTouched[floatTouchedCount++] = fi;
            }
            if (f.layerStamp != layer)
            {
                f.layerStamp = layer;
                f.layerSum = 0f;
                f.layerW = 0f;
            }
            f.layerSum += floatTracks[k].curve.Evaluate(clipTime) * weight;
            f.layerW += weight;
        }
    }

    /// <summary>Folds the current layer into the pose with the layer's weight.</summary>
    public void EndLayer(float layerWeight)
    {
        if (layerWeight <= 0f) return;
        for (int i = 0; i < layerCount; i++)
        {
            ref var s = ref slots[layerTouched[i]];
            Fold(ref s.pos.X, ref s.posRemain.X, s.layerPos.X, s.layerPosW.X, layerWeight);
            Fold(ref s.pos.Y, ref s.posRemain.Y, s.layerPos.Y, s.layerPosW.Y, layerWeight);
            Fold(ref s.pos.Z, ref s.posRemain.Z, s.layerPos.Z, s.layerPosW.Z, layerWeight);
            Fold(ref s.scale.X, ref s.scaleRemain.X, s.layerScale.X, s.layerScaleW.X, layerWeight);
            Fold(ref s.scale.Y, ref s.scaleRemain.Y, s.layerScale.Y, s.layerScaleW.Y, layerWeight);
            Fold(ref s.scale.Z, ref s.scaleRemain.Z, s.layerScale.Z, s.layerScaleW.Z, layerWeight);
            if (s.layerRotW > 0f)
            {
                float norm = s.layerRotW > 1f ? 1f / s.layerRotW : 1f;
                float f = s.rotRemain * layerWeight * norm;
                s.rot += s.layerRot * f;
                s.rotRemain -= s.layerRotW * f;
            }
        }
        for (int i = 0; i < floatTouchedCount; i++)
        {
            ref var f = ref floats[floatTouched[i]];
            if (f.layerStamp != layer) continue;
            Fold(ref f.total, ref f.remain, f.layerSum, f.layerW, layerWeight);
            f.layerW = 0f;
            f.layerSum = 0f;
        }
    }

    /// <summary>Writes the blended pose of every bone touched since <see cref="Begin"/>.</summary>
    public void Apply(IPoseTarget target)
    {
        for (int i = 0; i < frameCount; i++)
        {
            int index = frameTouched[i];
            ref var s = ref slots[index];
            var pos = s.pos + s.posRemain * s.basePos;
            var scl = s.scale + s.scaleRemain * s.baseScale;
            var b = s.baseRot;
            var q = s.rot + new Vector4(b.X, b.Y, b.Z, b.W) * s.rotRemain;
            var rot = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W)) : b;
            target.SetLocalPose(index, s.anyPos, pos, s.anyRot, rot, s.anyScale, scl);
        }
        for (int i = 0; i < floatTouchedCount; i++)
        {
            ref var f = ref floats[floatTouched[i]];
            float used = 1f - f.remain;
            if (used <= 1e-6f) continue;
            f.value = f.total / used;
            f.valid = true;
        }
    }

    private static void Fold(ref float total, ref float remain, float layerSum, float layerW, float layerWeight)
    {
        if (layerW <= 0f) return;
        float norm = layerW > 1f ? 1f / layerW : 1f;
        float f = remain * layerWeight * norm;
        total += layerSum * f;
        remain -= layerW * f;
    }

    private ref Slot TouchSlot(int s, IPoseTarget target)
    {
        if (s >= slots.Length)
        {
            int size = Math.Max(slots.Length * 2, s + 1);
            Array.Resize(ref slots, size);
        }
        ref var slot = ref slots[s];
        if (slot.frameStamp != frame)
        {
            slot.frameStamp = frame;
            target.GetLocalPose(s, out slot.basePos, out slot.baseRot, out slot.baseScale);
            slot.pos = slot.scale = Vector3.Zero;
            slot.rot = Vector4.Zero;
            slot.posRemain = slot.scaleRemain = Vector3.One;
            slot.rotRemain = 1f;
            slot.anyPos = slot.anyRot = slot.anyScale = false;
            if (frameCount == frameTouched.Length) Array.Resize(ref frameTouched, frameCount * 2);
            frameTouched[frameCount++] = s;
        }
        if (slot.layerStamp != layer)
        {
            slot.layerStamp = layer;
            slot.layerPos = slot.layerPosW = slot.layerScale = slot.layerScaleW = Vector3.Zero;
            slot.layerRot = Vector4.Zero;
            slot.layerRotW = 0f;
            if (layerCount == layerTouched.Length) Array.Resize(ref layerTouched, layerCount * 2);
            layerTouched[layerCount++] = s;
        }
        return ref slot;
    }
}
