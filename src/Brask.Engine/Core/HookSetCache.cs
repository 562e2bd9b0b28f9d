/*
 * Records as flags which frame and application hooks a behaviour type overrides; the Behaviour
 * constructor asks for its concrete type, and reflection runs only on the first request.
 */
using System.Reflection;

namespace Brask.Engine;

/// <summary>Finds, once per behaviour type, which hooks it overrides.</summary>
internal static class HookSetCache
{
    static readonly Dictionary<Type, HookSet> Cache = new();

    internal static HookSet Find(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var set)) return set;
            set = HookSet.None;
            if (Overrides(type, "Update")) set |= HookSet.Update;
            if (Overrides(type, "FixedUpdate")) set |= HookSet.FixedUpdate;
            if (Overrides(type, "LateUpdate")) set |= HookSet.LateUpdate;
            if (Overrides(type, "OnApplicationPause", typeof(bool))) set |= HookSet.Pause;
            if (Overrides(type, "OnApplicationFocus", typeof(bool))) set |= HookSet.Focus;
            if (Overrides(type, "OnApplicationQuit")) set |= HookSet.Quit;
            Cache[type] = set;
            return set;
        }
    }

    static bool Overrides(Type type, string method, params Type[] args)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // An override inherited from an intermediate class counts, since its declaring type is not
        // Behaviour. A method that merely hides the hook with "new" does not, because its base
        // definition is itself.
        return m is not null && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }
}
