/*
 * Finds by reflection which of Behaviour's hook methods a type overrides and packs the answer into
 * a HookMask. For looks the type up in Cache and runs Compute on a miss; Compute tests the type
 * against each row of Hooks. A new hook needs both an enum bit and a row, or Compute cannot report
 * it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Physics;

namespace Engine.Core;

[Flags]
internal enum HookMask
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    OnDisable = 1 << 2,
    Start = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    FixedUpdate = 1 << 6,
    OnGui = 1 << 7,
    OnDestroy = 1 << 8,
    OnTriggerEnter = 1 << 9,
    OnTriggerStay = 1 << 10,
    OnTriggerExit = 1 << 11,
    OnCollisionEnter = 1 << 12,
    OnCollisionStay = 1 << 13,
    OnCollisionExit = 1 << 14,
    Triggers = OnTriggerEnter | OnTriggerStay | OnTriggerExit,
    Collisions = OnCollisionEnter | OnCollisionStay | OnCollisionExit,
}

/// <summary>Works out once per type which hooks a behaviour type overrides.</summary>
internal static class HookTable
{
    /// <summary>
    /// Threads that miss together may each run Compute for one type; the result depends on the type
    /// alone, so it does not matter which is stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    private static readonly (string Name, Type[] Args, HookMask Mask)[] Hooks =
    [
        ("Awake", [], HookMask.Awake),
        ("OnEnable", [], HookMask.OnEnable),
        ("OnDisable", [], HookMask.OnDisable),
        ("Start", [], HookMask.Start),
        ("Update", [], HookMask.Update),
        ("LateUpdate", [], HookMask.LateUpdate),
        ("FixedUpdate", [], HookMask.FixedUpdate),
        ("OnGui", [], HookMask.OnGui),
        ("OnDestroy", [], HookMask.OnDestroy),
        ("OnTriggerEnter", [typeof(Collider)], HookMask.OnTriggerEnter),
        ("OnTriggerStay", [typeof(Collider)], HookMask.OnTriggerStay),
        ("OnTriggerExit", [typeof(Collider)], HookMask.OnTriggerExit),
        ("OnCollisionEnter", [typeof(Collision)], HookMask.OnCollisionEnter),
        ("OnCollisionStay", [typeof(Collision)], HookMask.OnCollisionStay),
        ("OnCollisionExit", [typeof(Collision)], HookMask.OnCollisionExit),
    ];

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, args, bit) in Hooks)
        {
            var m = type.GetMethod(name, flags, null, args, null);
            // The method must originate in Behaviour, which rules out one that merely hides a hook
            // with new, and the body found must be declared below Behaviour. An override inherited
            // from an intermediate class counts. Overriding just Update and OnGui gives 16 | 128 =
            // 144.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                mask |= bit;
        }
        return mask;
    }
}
