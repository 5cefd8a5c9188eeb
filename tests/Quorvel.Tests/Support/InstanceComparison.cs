using System.Reflection;
using Quorvel.Engine;
using Quorvel.Engine.Visuals;

namespace Quorvel.Tests.Support;

/// <summary>
/// Compares two instances of the same template object by object and field by field, private
/// fields included, so a reused instance can be held against a new one: a field some reset
/// forgot shows up by name. References inside the trees are compared by position in the tree,
/// materials by their values.
/// </summary>
public static class InstanceComparison
{
    /// <summary>Fields that differ between any two instances by design.</summary>
    private static readonly HashSet<string> Ignored = new(StringComparer.Ordinal)
    {
        "<Id>k__BackingField", // pair order: every collider, new or reused, takes a new number
        "<LiveSerial>k__BackingField", // the scene's entry for a joining component: every one, new or reused, takes a new one
        "_random", // every emitter draws a new seed when it is created
        "_fixture", "_fixtureLinear", "_shapeVersion", "_fixtureShapeVersion", // the physics shape cache
    };

    public static List<string> Differences(SceneObject expected, SceneObject actual)
    {
        var a = Flatten(expected);
        var b = Flatten(actual);
        var differences = new List<string>();
        // With unequal counts, index i no longer means the same place in both trees, so only this
        // is reported, not a flood of false differences.
        if (a.Count != b.Count)
        {
            differences.Add($"{a.Count} objects against {b.Count}");
            return differences;
        }

        // Keys are matched by identity, so two objects that count as equal still get entries of
        // their own.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < a.Count; i++)
        {
            map[a[i]] = b[i];
            // The shorter list sets the limit; the surplus is reported later as a component count
            // difference.
            for (var k = 0; k < Math.Min(a[i].Components.Count, b[i].Components.Count); k++)
            {
                map[a[i].Components[k]] = b[i].Components[k];
            }
        }

        // Needs the finished map: a component on the first object may refer to one further down
        // the tree, whose counterpart must already be known.
        for (var i = 0; i < a.Count; i++)
        {
            CompareObjects(a[i], b[i], map, differences);
        }

        return differences;
    }

    private static void CompareObjects(SceneObject x, SceneObject y, Dictionary<object, object> map, List<string> differences)
    {
        var where = Path(x);
        Check(where + " name", x.Name, y.Name, differences);
        Check(where + " tag", x.Tag, y.Tag, differences);
        Check(where + " active", x.ActiveSelf, y.ActiveSelf, differences);
        Check(where + " destroyed", x.IsDestroyed, y.IsDestroyed, differences);
        Check(where + " in a scene", x.Scene is not null, y.Scene is not null, differences);
        Check(where + " child count", x.Children.Count, y.Children.Count, differences);
        Check(where + " component count", x.Components.Count, y.Components.Count, differences);
        // The expected parent is translated to its counterpart first. A parent outside the tree,
        // as the root may have, isn't in the map and becomes null, so the actual root must then
        // have no parent either.
        Check(where + " parent", x.Parent is null ? null : map.GetValueOrDefault(x.Parent), y.Parent, differences);
        // Compared with Equals and no tolerance, so even a rounding difference in position,
        // rotation or scale is reported.
        Check(where + " position", x.Transform.LocalPosition, y.Transform.LocalPosition, differences);
        Check(where + " rotation", x.Transform.LocalEulerAngles, y.Transform.LocalEulerAngles, differences);
        Check(where + " scale", x.Transform.LocalScale, y.Transform.LocalScale, differences);
        for (var k = 0; k < Math.Min(x.Components.Count, y.Components.Count); k++)
        {
            CompareComponents(where, x.Components[k], y.Components[k], map, differences);
        }
    }

    private static void CompareComponents(string where, Component x, Component y, Dictionary<object, object> map, List<string> differences)
    {
        if (x.GetType() != y.GetType())
        {
            differences.Add($"{where}: {x.GetType().Name} against {y.GetType().Name}");
            return;
        }

        // GetFields on a derived type leaves out the private fields of its base types, so the loop
        // climbs the chain. DeclaredOnly keeps inherited fields from being visited twice.
        for (var type = x.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Matched by field name alone, whichever component declares it, so a new field
                // with an ignored name or the "_built" prefix also goes unchecked.
                if (Ignored.Contains(field.Name) || field.Name.StartsWith("_built", StringComparison.Ordinal))
                {
                    continue;
                }

                var label = $"{where} {x.GetType().Name}.{field.Name}";
                CompareValues(label, field.GetValue(x), field.GetValue(y), map, differences);
            }
        }
    }

    private static void CompareValues(string label, object? x, object? y, Dictionary<object, object> map, List<string> differences)
    {
        // The order of the cases matters: the special kinds must be picked out before the default.
        // A Material or array whose counterpart is null or of another kind fails its "when" and is
        // reported there.
        switch (x)
        {
            case null:
                Check(label, null, y, differences);
                break;
            case SceneObject or Component:
                // An object outside the trees has no counterpart and stands for itself, so both
                // instances must refer to that very object.
                Check(label, map.GetValueOrDefault(x, x), y, differences);
                break;
            case Material m when y is Material n:
                Check(label, (m.Name, m.Color, m.Texture, m.TextureOffset, m.Accent), (n.Name, n.Color, n.Texture, n.TextureOffset, n.Accent), differences);
                break;
            case Array array when y is Array other:
                // Only the lengths are compared; elements that differ are not reported.
                Check(label + " length", array.Length, other.Length, differences);
                break;
            case Delegate:
                // Skipped even if the actual value is null; a null expected against a delegate is
                // still reported by the first case.
                break; // made per build; what it does is the owner's behaviour, tested as such
            default:
                // Values and strings go by Equals. Any other object must be the same instance on
                // both sides, unless it is a physics link and both have one. Two separate lists
                // are thus reported even with equal contents, so a component that gains such a
                // field needs a case here or an entry in Ignored.
                if (x.GetType().IsValueType || x is string)
                {
                    Check(label, x, y, differences);
                }
                else if (y is null || (!ReferenceEquals(x, y) && !IsPhysicsLink(x)))
                {
                    differences.Add($"{label}: {x} against {y?.ToString() ?? "null"}");
                }

                break;
        }
    }

    /// <summary>A collider's or body's link to the physics world: only whether it has one can be compared.</summary>
    private static bool IsPhysicsLink(object value) => value.GetType().Name == "PhysicsBodyLink";

    private static void Check(string label, object? x, object? y, List<string> differences)
    {
        // Scene objects and components are compared by identity, since the caller has already
        // translated the expected one to its counterpart.
        if (x is SceneObject or Component || y is SceneObject or Component)
        {
            if (!ReferenceEquals(x, y))
            {
                differences.Add($"{label}: {x?.ToString() ?? "null"} against {y?.ToString() ?? "null"}");
            }

            return;
        }

        if (!Equals(x, y))
        {
            differences.Add($"{label}: {x ?? "null"} against {y ?? "null"}");
        }
    }

    private static List<SceneObject> Flatten(SceneObject root)
    {
        var all = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            // A parent is added before its children, and children in their own order, so trees of
            // the same shape give lists that match index by index.
            all.Add(o);
            foreach (var child in o.Children)
            {
                Walk(child);
            }
        }

        Walk(root);
        return all;
    }

    /// <summary>
    /// Climbs to the topmost parent and joins the names, as in "Car/Body/Wheel". Siblings with the
    /// same name get the same label.
    /// </summary>
    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
