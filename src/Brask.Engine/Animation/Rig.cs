/*
 * Builds a rig's object tree in two passes over its parts. The first creates an object per usable
 * part and indexes it by name; the second hangs each under its parent, sets its rest pose and adds
 * renderer and collider. Because all joints exist before any is attached, a part may be listed
 * ahead of its parent.
 */
namespace Brask.Engine;

/// <summary>Makes the objects of a <see cref="RigDefinition"/>: a root named after the rig with a joint object per part.</summary>
public static class Rig
{
    public static GameObject Build(RigDefinition definition, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var root = new GameObject(string.IsNullOrEmpty(definition.name) ? "Rig" : definition.name) { layer = definition.layer };
        if (parent is not null) root.transform.SetParent(parent, false);
        var joints = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var part in definition.parts)
        {
            if (string.IsNullOrEmpty(part.name))
            {
                Log.Error($"Rig '{definition.name}': a part has no name; skipped");
                continue;
            }
            if (joints.ContainsKey(part.name))
            {
                Log.Error($"Rig '{definition.name}': part '{part.name}' appears twice; the second is skipped");
                continue;
            }
            // Layer 0 counts as the part's own choice; only a negative value falls back to the
            // rig's layer.
            var go = new GameObject(part.name) { layer = part.layer >= 0 ? part.layer : definition.layer };
            if (!string.IsNullOrEmpty(part.tag)) go.tag = part.tag;
            joints[part.name] = go.transform;
        }
        foreach (var part in definition.parts)
        {
            // A joint that already has a parent was placed by an earlier entry, so a duplicate
            // name cannot move it or add components twice.
            if (!joints.TryGetValue(part.name, out var joint) || joint.parent is not null) continue;
            Transform under = root.transform;
            if (!string.IsNullOrEmpty(part.parent))
            {
                // Refuses a parent that already hangs below this joint. If A names B and B names
                // A, A goes under B first, then B is logged and put under the root.
                if (joints.TryGetValue(part.parent, out var p) && !p.IsChildOf(joint)) under = p;
                else Log.Error($"Rig '{definition.name}': part '{part.name}' hangs on unknown or circular parent '{part.parent}'; put under the root");
            }
            // Parenting comes first, so offset and rotation are then set relative to the parent.
            joint.SetParent(under, false);
            joint.localPosition = part.offset;
            joint.localEulerAngles = part.rotation;
            if (part.primitive is not null)
            {
                var r = joint.gameObject.AddComponent<MeshRenderer>();
                // The part caches its mesh and material, so models built from the same definition
                // share them.
                r.mesh = part.mesh;
                r.sharedMaterial = part.material;
            }
            AddCollider(joint.gameObject, part);
        }
        return root;
    }

    /// <summary>
    /// Works from size and center alone, so a part without a primitive can still have a collider.
    /// </summary>
    static void AddCollider(GameObject go, RigPart part)
    {
        switch (part.collider)
        {
            case PrimitiveType.Box:
                var box = go.AddComponent<BoxCollider>();
                box.center = part.center;
                box.size = part.size;
                break;
            case PrimitiveType.Sphere:
                var sphere = go.AddComponent<SphereCollider>();
                sphere.center = part.center;
                // The longest side sets the diameter: size (1, 2, 1) gives radius 1.
                sphere.radius = MathF.Max(part.size.x, MathF.Max(part.size.y, part.size.z)) * 0.5f;
                break;
            case PrimitiveType.Capsule:
            // A cylinder gets a capsule too. Size (0.4, 1.8, 0.6) gives radius 0.3 from the wider
            // of x and z, and height 1.8.
            case PrimitiveType.Cylinder:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.center = part.center;
                capsule.radius = MathF.Max(part.size.x, part.size.z) * 0.5f;
                capsule.height = part.size.y;
                break;
            case null:
                break;
            default:
                Log.Warning($"Rig part '{part.name}': no collider of shape {part.collider}");
                break;
        }
    }
}
