using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pairs.Platform;

/// <summary>
/// Copies a template object with its whole subtree, its components and their field values.
/// References to objects or components inside the copied subtree point to the copies;
/// references outside it stay as they are.
/// </summary>
internal static class ObjectCopier
{
    // Field lists are type metadata, the same for every game, so one cache serves all.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static GameObject Copy(Game game, GameObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(game, template, null, map, copies);
        foreach (var c in copies) Remap(c, map);
        foreach (var c in copies) c.OnCopied();
        return root;
    }

    private static GameObject CopyTree(Game game, GameObject source, GameObject? parent,
        Dictionary<object, object> map, List<Component> copies)
    {
        var copy = game.NewObject(source.Name, parent);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        copy.VisualScale = source.VisualScale;
        copy.VisualOffset = source.VisualOffset;
        copy.VisualAlpha = source.VisualAlpha;
        map[source] = copy;
        foreach (var c in source.Components)
        {
            if (c.Destroyed) continue;
            var cc = c.ShallowCopy();
            cc.Awoken = cc.Started = cc.EnableCalled = cc.Destroyed = false;
            map[c] = cc;
            copies.Add(cc);
            copy.Attach(cc);
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(game, child, copy, map, copies);
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            if (value is Array array)
            {
                var fresh = Remapped(array, map);
                if (fresh != null) f.SetValue(c, fresh);
            }
            else if (map.TryGetValue(value, out var mapped))
            {
                f.SetValue(c, mapped);
            }
        }
    }

    /// <summary>A copy of <paramref name="array"/> (of any rank) with the items inside the subtree mapped, or null when none is.</summary>
    private static Array? Remapped(Array array, Dictionary<object, object> map)
    {
        Array? fresh = null;
        var index = new int[array.Rank];
        for (int flat = 0; flat < array.Length; flat++)
        {
            // Row-major, the order a one-index walk would take on one dimension.
            for (int d = array.Rank - 1, rest = flat; d >= 0; d--)
            {
                int length = array.GetLength(d);
                index[d] = array.GetLowerBound(d) + rest % length;
                rest /= length;
            }
            var item = array.GetValue(index);
            if (item == null || !map.TryGetValue(item, out var mapped)) continue;
            fresh ??= (Array)array.Clone();
            fresh.SetValue(mapped, index);
        }
        return fresh;
    }

    private const DynamicallyAccessedMemberTypes AllFields =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    [UnconditionalSuppressMessage("Trimming", "IL2075",
        Justification = "Component's own annotation keeps the fields of every component type, its bases included.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(AllFields)] Type type)
    {
        // No GetOrAdd factory: its parameter would lose the annotation that keeps the fields in a NativeAOT build.
        if (ReferenceFields.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                var element = ft.IsArray ? ft.GetElementType()! : ft;
                if (typeof(GameObject).IsAssignableFrom(element) || typeof(Component).IsAssignableFrom(element)
                    || element == typeof(object))
                    list.Add(f);
            }
        }
        return ReferenceFields.GetOrAdd(type, list.ToArray());
    }
}
